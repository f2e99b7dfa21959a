/*
 * Covers the enemies that do more than walk up and strike: the snail with its force shield, the
 * spawner with its minions and the chest that runs off. Most tests take an enemy through its
 * routine twice, since state left over from an interruption or an earlier life shows in the second
 * round.
 */
using Varnhold.Battle;
using Varnhold.Engine;
using Varnhold.Frame;

namespace Varnhold.Game.Tests;

public sealed class WanderingEnemyTests : EnemyTest
{
    /// <summary>
    /// Dead minions can still be found in the scene, so they are filtered out by their flag. Each
    /// read builds a new list, which makes it safe to kill minions while walking a slice of it.
    /// </summary>
    private List<BasicEnemyBehavior> Minions =>
        [.. Game.All<SimpleEnemyBehavior>().Where(minion => !minion.stateController.deadFlag)];

    [Fact]
    public void A_force_shield_cannot_be_pushed_while_its_dome_is_up_and_raises_it_again_and_again()
    {
        var snail = Game.Spawn("force_shield", x: 7);
        // Taken while the dome is down, so this is the collider of the body. It is off while the
        // dome is up, and afterwards it must be the one enabled collider again.
        var body = snail.CurrentCollider;
        for (var cycle = 0; cycle < 2; cycle++)
        {
            Game.StepUntil(() => HasShieldUp(snail));
            snail.ApplyKnockBack(10);
            Assert.Equal((EnemyState.WalkState, false), (snail.State, body.Enabled));

            Game.StepSeconds(snail.Template.forceShield!.recoveryTime);
            // The dome outlasts its recoveryTime, but by less than a second.
            Assert.True(HasShieldUp(snail));
            Game.StepUntil(() => !HasShieldUp(snail), maxSeconds: 1);
            Assert.Same(body, Assert.Single(snail.Object.Components.OfType<Collider>(), box => box.Enabled));
        }
    }

    [Theory]
    [InlineData("freeze", true)]
    [InlineData("freeze", false)]
    [InlineData("berserk", true)]
    [InlineData("berserk", false)]
    [InlineData("revive", true)]
    [InlineData("revive", false)]
    [InlineData("next life", true)]
    [InlineData("next life", false)]
    public void An_interrupted_dome_comes_down_and_can_be_raised_again(string interruption, bool isFullyUp)
    {
        var template = EnemyCatalogue.Get("force_shield");
        var snail = Game.Spawn(
            template with
            {
                stats = template.stats with { berserkLimit = 5, berserkSpeed = 2 },
            },
            x: 7
        );
        // Interrupts either a finished dome or one still on its way up, when the snail is in
        // AttackState but has no shield yet.
        Game.StepUntil(() => isFullyUp ? HasShieldUp(snail) : snail.State == EnemyState.AttackState);

        switch (interruption)
        {
            case "freeze":
                snail.statModifier.Freeze(0.5f, startNew: true);
                break;
            case "berserk":
                Game.Hit(snail, snail.HP - 1);
                break;
            case "revive":
                Game.KillPlayer();
                AssertStandsStill(snail, 2);
                Game.Revive();
                break;
            default:
                Game.Hit(snail, 999);
                Reuse(snail);
                break;
        }
        Game.StepUntil(() => snail.State == EnemyState.WalkState);
        Game.StepSeconds(1);

        Assert.False(HasShieldUp(snail));
        // A snail under its dome stays in WalkState when pushed, so reaching KnockbackState proves
        // that the dome no longer protects it.
        snail.ApplyKnockBack(1);
        Assert.Equal(EnemyState.KnockbackState, snail.State);
        Game.StepUntil(() => HasShieldUp(snail));
    }

    /// <summary>
    /// The counts fit batches of two under a cap of three. With the cap the second batch is cut, 2
    /// + 1 = 3. With unlimitSpawn it goes out whole, 2 + 2 = 4, and after two losses another two
    /// make 4 again. With noRespawn the losses stay, 3 - 2 = 1.
    /// </summary>
    [Theory]
    [InlineData(false, false, 3, 3)]
    [InlineData(true, false, 4, 4)]
    [InlineData(false, true, 3, 1)]
    public void A_spawner_keeps_to_its_cap(bool unlimitSpawn, bool noRespawn, int atFirst, int afterLosingTwo)
    {
        // The wall holds the walking minions back from the gate, so they remain to be counted.
        PlaceWall(-3);
        var settings = new SpawnerSettings("minion", numDrones: 3, numPerSpawn: 2, noRespawn, unlimitSpawn);
        Game.Spawn(EnemyCatalogue.Get("spawner") with { spawner = settings });

        Game.StepSeconds(15);
        Assert.Equal(atFirst, Minions.Count);

        Minions[..2].ForEach(minion => Game.Hit(minion, 999));
        Game.StepSeconds(10);
        Assert.Equal(afterLosingTwo, Minions.Count);
    }

    [Fact]
    public void A_spawners_minions_outlast_a_revive_but_not_its_death_and_come_back_in_its_next_life()
    {
        PlaceWall(-3);
        var hen = (SpawnerEnemyBehavior)Game.Spawn("spawner");
        var released = new List<BasicEnemyBehavior>();
        // Gathers each release, so a minion sent out in both lives is listed twice.
        hen.SpawnMinionsEvent += released.Add;
        Game.StepUntil(() => released.Count == hen.Template.spawner!.numDrones);
        Game.KillPlayer();
        Game.StepSeconds(1);
        Game.Revive();
        Game.StepSeconds(10);

        Game.Hit(hen, 999);
        Game.StepSeconds(2);

        Assert.Equal(hen.Template.spawner!.numDrones, released.Count);
        Assert.All(released, minion => Assert.False(minion.Object.IsActive));
        // Minions that go down with their spawner must not be logged as anyone's kills.
        Assert.DoesNotContain(LogManager.Instance.Log.Keys, name => name.Contains("MinionKillBy"));

        // Its next life sends the same minions out again, each as fresh as a new one.
        Reuse(hen);
        Game.StepUntil(() => released.Count == 2 * hen.Template.spawner!.numDrones);
        // Comparing the halves as sets shows that the same objects came out again, in whatever
        // order.
        Assert.Equal(released[..(released.Count / 2)].ToHashSet(), released[(released.Count / 2)..].ToHashSet());
        Assert.All(Minions, minion => Assert.Equal(minion.health.maxHp, minion.health.baseHealth.hp));
    }

    [Fact]
    public void A_chest_that_escapes_drops_nothing_and_wanders_again_in_its_next_life()
    {
        var chest = Game.Spawn("treasure_chest");
        var drops = 0;
        chest.OnDropItemTrigger.Add((_, _) => drops++);
        var delay = chest.EnemyData.specialDelayTime;

        Game.StepSeconds(delay + 1.8f);
        Assert.Equal(Vector3.UnitX * chest.Speed, chest.GetVelocity());
        // Here IsDead comes from the escape, not from a hit, which is why no drop may follow.
        Game.StepUntil(() => chest.IsDead, maxSeconds: 0.4f);
        Reuse(chest);
        Assert.Equal(0, drops);

        // The handler is still attached after Reuse, so drops counts over both lives. This time
        // the chest is killed before it can run off.
        Game.StepSeconds(delay + 1.5f);
        Game.Hit(chest, 999);
        Game.StepSeconds(1);
        Assert.Equal(1, drops);
    }
}
