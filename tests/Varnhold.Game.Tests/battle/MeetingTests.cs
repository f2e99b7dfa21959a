/*
 * Sets guns, items and structures against the enemy catalogue, and guns and items against the
 * shells of shooters. Each test hands a closure to AssertAllMeet, which runs it for one id after
 * another in the same game and gathers the ids for which it returns false. Between two ids it
 * kills the enemies, then kills and revives the player, so a closure may rely on a running fight
 * and must leave behind only what that reset clears. Fire, Hurts and FightsOn step the game
 * themselves, while Mend only refills the player's health.
 */
using Varnhold.Battle;
using Varnhold.Engine;
using Varnhold.Frame;

namespace Varnhold.Game.Tests;

/// <summary>
/// Every gun, item and structure against every kind of enemy and shell. Each must have its effect where it is meant to,
/// and whatever survives it must fight on. The harness fails a meeting that logs an exception.
/// </summary>
public sealed class MeetingTests
{
    /// <summary>
    /// Each id needs a shooter record in the catalogue, because the tests below read its muzzle and
    /// side without a null check.
    /// </summary>
    private static readonly string[] Shooters =
    [
        "gunner_a",
        "gunner_b",
        "tanker_a",
        "tanker_b",
        "carrier_a",
        "carrier_b",
    ];

    /// <summary>
    /// Read from the catalogue, so an enemy added there joins these tests by itself.
    /// </summary>
    private static readonly string[] Enemies = [.. EnemyCatalogue.All.Select(template => template.Id)];

    public static TheoryData<GunType> Guns { get; } = [.. Enum.GetValues<GunType>()];

    /// <summary>Lobs arc over what flies at the gate, so only these can meet a shell.</summary>
    public static TheoryData<GunType> LevelGuns { get; } =
    [.. Enum.GetValues<GunType>().Where(gun => gun is not (GunType.Cannon or GunType.Beehive))];
    public static TheoryData<ItemType> Items { get; } = [.. Enum.GetValues<ItemType>()];
    public static TheoryData<StructureType> Structures { get; } = [.. Enum.GetValues<StructureType>()];

    [Theory]
    [MemberData(nameof(Guns))]
    public void A_gun_kills_every_enemy(GunType gun)
    {
        // The ammunition is shared by all the enemies of one case, and each of them may take up to
        // 500 rounds of fire.
        using var game = TestGame.OnFiringRange(gun, new TestProfile { Ammunition = 9999, GunLevel = 7 });
        AssertAllMeet(
            game,
            Enemies,
            id =>
            {
                var enemy = game.Spawn(KeptInLane(id), x: 1);
                // The cap turns an enemy that cannot be killed into a failed id instead of an
                // endless loop.
                for (var shot = 0; shot < 500 && !enemy.IsDead; shot++)
                {
                    // Those that keep to the far half would walk out of a short gun's reach.
                    enemy.Object.Position = enemy.Object.Position with
                    {
                        X = MathF.Min(enemy.Object.Position.X, 1),
                    };
                    // A carried shield stops the hose altogether, so something else has to knock it off.
                    if (
                        gun == GunType.WaterHose
                        && enemy
                            .Object.Get<EnemyEquipmentManager>()
                            .HasEquipment(EnemyEquipmentManager.EquipType.SHIELD)
                    )
                        game.Hit(enemy, enemy.HP / 4);
                    // Mended before each round, since an enemy that gets to strike over so many
                    // shots could otherwise end the fight by killing the player.
                    Mend(game);
                    // Aims 0.4 above the position, which lies at the enemy's feet, and reads it
                    // after the clamp above so that the shot follows the enemy's present place.
                    Fire(game, enemy.Object.Position.X, enemy.Object.Position.Y + 0.4f);
                }
                // An enemy that outlives the 500 rounds fails here. A dead one must also have its
                // HP at exactly 0, so overkill may not push it below.
                return enemy.HP == 0;
            }
        );
    }

    [Theory]
    [MemberData(nameof(LevelGuns))]
    public void A_gun_that_fires_level_hits_every_shell(GunType gun)
    {
        using var game = TestGame.OnFiringRange(gun, new TestProfile { Ammunition = 9999 });
        AssertAllMeet(
            game,
            Shooters,
            id =>
            {
                // With speed 0 the shell hangs in front of the gate at height 0, in the line of a
                // level shot at (0, 0). Only a loss of HP is asked for, not its destruction, and
                // the second that follows gives the shot time to arrive.
                var shell = TestGame.LaunchShell(id, new(-6.6f, 0), speed: 0);
                var hp = shell.HP;
                Fire(game, 0, 0);
                game.StepSeconds(1);
                return shell.HP < hp;
            }
        );
    }

    [Theory]
    [MemberData(nameof(Items))]
    public void An_item_works_on_every_enemy(ItemType item)
    {
        using var game = TestGame.InBattle(new TestProfile { Items = [item], ItemAmount = 99 });
        AssertAllMeet(
            game,
            Enemies,
            id =>
            {
                var isWall = item == ItemType.SpartanWall;
                // The item is held before the enemy appears and released only when the enemy is in
                // place. The wave and the wall go to x 0, the others to x 3, close to the enemy at
                // 3.5.
                game.HoldItem(item, item is ItemType.Tsunami or ItemType.SpartanWall ? 0 : 3, 0);
                var enemy = game.Spawn(id, x: 3.5f);
                if (enemy is DiggerEnemyBehavior && !isWall)
                {
                    // A digger's collider can be off at first, so the release waits until it is
                    // on. The digger may have travelled by then and is put back to x 3, near the
                    // item. Against the wall it is left to arrive by itself.
                    game.StepUntil(() => enemy.CurrentCollider.Enabled);
                    enemy.Object.Position = new(3, 0, 0);
                }
                game.Release();
                var hasWorked = false;
                // The wall gets 10 seconds because the enemy has to walk up to it from x 3.5, the
                // other items get 3. The loop ends at the first sign of an effect.
                for (var frame = 0; frame < (isWall ? 10 : 3) * Time.FramesPerSecond && !hasWorked; frame++)
                {
                    game.Step();
                    // The wall proves itself by taking damage or by holding an enemy that deals
                    // none. The other items must wound or freeze.
                    hasWorked = isWall
                        ? WallIsStruck(game) || IsHeldByTheWall(enemy)
                        : enemy.IsHurt() || enemy.statModifier.IsFrozen;
                }
                // Matters for the wall alone: whoever met it must still be to the right of x 0,
                // where it was placed. Diggers are exempt.
                var wasHeld = !isWall || enemy is DiggerEnemyBehavior || enemy.Object.Position.X > 0;
                return hasWorked && wasHeld && FightsOn(game, enemy);
            }
        );
    }

    [Theory]
    [MemberData(nameof(Items))]
    public void Only_the_wall_stops_every_shell_and_only_the_wave_those_of_tankers(ItemType item)
    {
        using var game = TestGame.InBattle(new TestProfile { Items = [item], ItemAmount = 99 });
        AssertAllMeet(
            game,
            Shooters,
            id =>
            {
                // The item goes to x -3, between the gate and the shell that starts at x 1, so the
                // shell has to pass it on its way.
                game.UseItem(item, -3, 0);
                var shooter = EnemyCatalogue.Get(id);
                var shell = TestGame.LaunchShell(
                    id,
                    new(1, shooter.shooter!.muzzlePosition.Y * shooter.scale),
                    speed: 6
                );
                game.StepUntil(() => !shell.Object.IsActive);
                // A shell also becomes inactive when it hits the player, so full health is what
                // tells a stopped shell from one that got through. This needs the player back at
                // full health after the reset between two ids.
                var wasStopped = game.The<PlayerHealth>().CalculatePercentage() == 1;
                // Compared both ways: a carrier's shell that the wave stops fails just as a
                // tanker's shell that the wave lets through.
                return wasStopped
                    == (
                        item == ItemType.SpartanWall || (item == ItemType.Tsunami && shooter.stats.typeName == "Tanker")
                    );
            }
        );
    }

    [Theory]
    [MemberData(nameof(Structures))]
    public void A_structure_leaves_every_enemy_dead_or_fighting(StructureType structure)
    {
        using var game = TestGame.InBattle(new TestProfile { Structures = [structure], StructureLevel = 5 });
        AssertAllMeet(
            game,
            Enemies,
            id =>
            {
                // At the gate, on a devourer and on a mine's spot, and in the far half where shooters fire.
                BasicEnemyBehavior[] squad =
                [
                    game.Spawn(id, -5.5f, -0.3f),
                    game.Spawn(id, -3, -1.7f),
                    game.Spawn(id, 4, 1.2f),
                ];
                // Nine seconds of battle, with the player mended before each of them so that three
                // attackers do not end the fight.
                for (var second = 0; second < 9; second++)
                {
                    Mend(game);
                    game.StepSeconds(1);
                }
                // FightsOn steps the game and All goes through the squad in order, so the later
                // ones are judged at a later moment than the first.
                return squad.All(enemy => FightsOn(game, enemy));
            }
        );
    }

    [Theory]
    [InlineData(CharacterType.Orrin, 3.4f)]
    [InlineData(CharacterType.Lumi, 3.4f)]
    [InlineData(CharacterType.Orrin, -3.4f)]
    [InlineData(CharacterType.Lumi, -3.4f)]
    public void The_first_gun_reaches_every_enemy_and_its_shells_in_the_outermost_lanes(CharacterType hero, float lane)
    {
        using var game = TestGame.OnFiringRange(hero: hero);
        AssertAllMeet(
            game,
            [.. EnemyCatalogue.All.Select(template => template.Id)],
            id =>
            {
                // The outermost lane that it will stay in.
                var template = EnemyCatalogue.Get(id);
                // Lowers the lane until the scaled muzzle lies just under HighestY. With a muzzle
                // 1 above the feet, y is at most HighestY - 1.001. Without a shooter record the
                // product is null and counts as 0. The lower lane, -3.4, is kept as it is when it
                // is the smaller value.
                var y = MathF.Min(
                    lane,
                    PlayerMovement.HighestY - (template.shooter?.muzzlePosition.Y * template.scale ?? 0) - 0.001f
                );
                var enemy = game.Spawn(KeptInLane(id), 0, y);
                // Both values are passed as functions because the enemy moves and loses HP while
                // the shots are fired.
                return Hurts(game, () => enemy.HP, () => enemy.CurrentCollider.Bounds.Center);
            }
        );
        AssertAllMeet(
            game,
            Shooters,
            id =>
            {
                var template = EnemyCatalogue.Get(id);
                // Lets the shooter use the lanes from the middle to the tested edge: 0 to 3.4, or
                // -3.4 to 0. Min and Max keep yMin at or below yMax for either sign of the lane.
                var outwards = template.stats with
                {
                    yMin = MathF.Min(0, lane),
                    yMax = MathF.Max(0, lane),
                    leftMax = -4,
                    leftMin = -4,
                };
                var shooter = game.Spawn(
                    template with
                    {
                        stats = outwards,
                    },
                    template.shooter!.fireOnRight ? 9 : 1,
                    lane
                );
                game.StepUntil(() => game.All<EnemyBullets>().Any(shell => shell.Object.IsActive), maxSeconds: 15);
                // The shell is picked while its shooter still exists. The shooter is then
                // destroyed so that it cannot take the shots, and the shell is moved out to x 9,
                // which gives the gun time to hit it in flight.
                var shell = game.All<EnemyBullets>().First(shell => shell.Object.IsActive);
                shooter.Object.Destroy();
                shell.Object.Position = shell.Object.Position with { X = 9 };
                return Hurts(game, () => shell.HP, () => shell.Object.Position);
            }
        );
    }

    /// <summary>Holds each meeting on an empty field, and names all the enemies whose meeting went wrong.</summary>
    private static void AssertAllMeet(TestGame game, string[] ids, Func<string, bool> meet)
    {
        // Failures are gathered rather than asserted at once, so one bad enemy does not hide those
        // after it.
        var failed = new List<string>();
        foreach (var id in ids)
        {
            if (!meet(id))
                failed.Add(id);
            // Stopping the fight clears away shells and items.
            game.KillEnemies();
            // The player's death stops the fight and the revive starts it again after
            // reviveDuration. The extra 0.1 seconds make sure that it is running before the next
            // id is tried.
            game.KillPlayer();
            game.Revive();
            game.StepSeconds(Observer.Instance.reviveDuration + 0.1f);
        }
        Assert.True(failed.Count == 0, $"Went wrong with {string.Join(", ", failed)}");
    }

    private static void Fire(TestGame game, float x, float y)
    {
        // Waits for a loaded bullet, since the call before may have emptied the gun. Charge guns
        // get a single shot and the others 0.3 seconds of held fire, in which more than one bullet
        // may leave.
        game.StepUntil(() => game.Shooter.selectedGun.BulletInGun > 0);
        if (game.Shooter.selectedGun.IsChargeGun)
            game.FireOnce(x, y);
        else
            game.Hold(x, y, seconds: 0.3f);
    }

    private static EnemyTemplate KeptInLane(string id)
    {
        // The copy made by `with` leaves the catalogue's own template as it was. A lane range from
        // 0 to 0 gives the enemy no other lane to choose.
        var template = EnemyCatalogue.Get(id);
        return template with { stats = template.stats with { yMin = 0, yMax = 0 } };
    }

    private static bool WallIsStruck(TestGame game) =>
        game.All<WallHealth>().Any(wall => wall.baseHealth.hp < wall.maxHp);

    /// <summary>Those that never strike are stopped short of it.</summary>
    private static bool IsHeldByTheWall(BasicEnemyBehavior enemy) =>
        enemy.Damage == 0 && enemy.Object.Position.X > 0 && enemy.GetVelocity().X >= 0;

    private static void Mend(TestGame game) =>
        game.The<PlayerHealth>().baseHealth.ResetHealth(game.The<PlayerHealth>().maxHp);

    /// <summary>Holds the fire on a target until it is hurt. False if that does not happen.</summary>
    private static bool Hurts(TestGame game, Func<float> hp, Func<Vector3> place)
    {
        // Only the height follows the target; the aim stays at x 0. The loop ends at any change of
        // HP or after 12 rounds, but only a loss counts as a hurt.
        var before = hp();
        for (var shot = 0; shot < 12 && hp() == before; shot++)
            Fire(game, 0, place().Y);
        return hp() < before;
    }

    /// <summary>It dies, or it walks or attacks again before long.</summary>
    private static bool FightsOn(TestGame game, BasicEnemyBehavior enemy)
    {
        // Ten seconds, counted in frames, leave time for a freeze, a knockback or a death to play
        // out. The check comes before the step, so an enemy that already fights costs no time.
        // Walking at zero velocity does not count, as that is an enemy brought to a halt.
        for (var frame = 0; frame < 10 * Time.FramesPerSecond; frame++)
        {
            if (
                enemy.IsDead
                || enemy.State == EnemyState.AttackState
                || (enemy.State == EnemyState.WalkState && enemy.GetVelocity() != Vector3.Zero)
            )
                return true;
            Mend(game);
            game.Step();
        }
        return false;
    }
}
