/*
 * Checks the life of an enemy shell: it flies left, hits one thing or is shot down, and returns to
 * a ring of fixed size from which it is launched again. Fire launches a gunner's shell with a
 * known damage, so each test can tell a single hit from a double one. The last test covers the
 * rules for the shell table itself.
 */
using Varnhold.Battle;
using Varnhold.Frame;

namespace Varnhold.Game.Tests;

public sealed class EnemyShellTests : EnemyTest
{
    private const float Damage = 7;

    [Fact]
    public void A_shell_hurts_the_first_thing_in_its_way_once_and_goes_back_to_its_ring()
    {
        var wall = PlaceWall(0);
        // One shell starts on each side of the wall: the first must stop at it, the second is
        // already past it and reaches the gate.
        EnemyBullets[] shells = [Fire(x: 3), Fire(x: -3)];

        Game.StepUntil(() => !shells.Any(shell => shell.Object.IsActive), maxSeconds: 3);

        Assert.Equal([new DamageInfo("EnemyBullet", Damage)], wall.Hits);
        Assert.Equal(Damage, GateDamage);
    }

    [Fact]
    public void A_shell_that_is_shot_down_explodes_once_among_the_enemies()
    {
        var enemy = Game.Spawn("simple_a", x: 3);
        var shell = Fire(x: 2.5f);
        var hp = shell.HP;

        // Damage to a shell is cut to whole points, so 2.9 takes off 2.
        shell.TakeDamage(new("Shotgun", 2.9f));
        Assert.Equal(hp - 2, shell.HP);
        shell.TakeDamage(new("Shotgun", hp));
        // A second deadly hit while it bursts may cause neither another explosion nor another
        // count.
        shell.TakeDamage(new("Shotgun", hp));

        Assert.Equal(enemy.health.maxHp - Damage, enemy.HP);
        Assert.Equal(1, LogManager.Instance.Log["GunnerBulletKillByShotgun"]);
    }

    [Fact]
    public void A_shell_taken_back_while_it_bursts_flies_as_new()
    {
        var first = Fire(x: 9);
        var hp = first.HP;
        first.TakeDamage(new("Default", hp));

        // The ring holds poolSize shells, so after the first one that many more launches come
        // round to it again, with no time stepped in between.
        var again = Enumerable.Range(0, EnemyShells.File.Value.poolSize).Select(_ => Fire(x: 9)).ToList()[^1];
        Game.StepSeconds(1);

        Assert.Same(first, again);
        Assert.Equal((hp, true), (again.HP, again.Object.IsActive));
        // From x 9 at speed 6, one second of flight ends at 3.
        Assert.Equal(3, X(again), 0.2f);
    }

    [Fact]
    public void Shells_burst_when_the_fight_stops_and_there_are_none_for_absent_kinds()
    {
        var shell = Fire(x: 9);

        Game.KillPlayer();
        Game.StepSeconds(0.5f);

        Assert.False(shell.Object.IsActive);
        Assert.Null(EnemyBulletPools.Instance.FetchBulletFromPool((int)EnemyKind.Tanker, 1));
    }

    [Fact]
    public void Two_rows_for_one_shooter_are_a_content_error()
    {
        // Turns the row for subtype 2 into a second one for subtype 1. The text must match the
        // file's spacing exactly, or nothing is replaced and Single finds no problem to report.
        var json = Frame
            .GameContent.ReadText(EnemyShells.File.AssetName)
            .Replace("\"Gunner\", \"subType\": 2", "\"Gunner\", \"subType\": 1");

        Assert.Equal("typeList", Assert.Single(EnemyShells.File.FindProblems(json)).Field);
    }

    private static EnemyBullets Fire(float x) => TestGame.LaunchShell("gunner_a", new(x, 0.5f), speed: 6, Damage);
}
