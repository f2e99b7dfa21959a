/*
 * Lines up enemies of one type at the gate, puts another out of reach, ends the fight, revives and
 * compares horizontal positions halfway through the revive. Reach, height limits and the wall's
 * edge come from Observer, so the layout follows the game's settings. The starting positions are
 * read between the death and the revive, because both checks are relative to them.
 */
using Varnhold.Battle;

namespace Varnhold.Game.Tests;

/// <summary>After a revive, the toys near the gate are thrown back and the others only wait.</summary>
public sealed class RevivePushTests : EnemyTest
{
    [Theory]
    [InlineData("simple_a")]
    [InlineData("simple_b")]
    [InlineData("simple_b", "berserk")]
    [InlineData("simple_a", "frozen")]
    [InlineData("simple_a_shield")]
    [InlineData("simple_b_champion")]
    [InlineData("roly_poly_a")]
    public void Toys_at_the_wall_and_within_reach_are_pushed_back_and_those_beyond_are_not(
        string id,
        string? how = null
    )
    {
        var range = Observer.Instance.revivePushRange;
        var (bottom, top) = (Observer.Instance.minMoveableHeight, Observer.Instance.maxMoveableHeight);
        BasicEnemyBehavior[] atTheWall =
        [
            .. new[] { bottom + 0.1f, -1.5f, 0.5f, 2.5f, top - 0.1f }.Select(y => Game.Spawn(id, x: -2, y)),
        ];
        foreach (var enemy in atTheWall)
            enemy.Object.Position = enemy.Object.Position with { X = WallX + 0.2f };
        Game.StepUntil(() => GateDamage > 0, maxSeconds: 10);
        foreach (var enemy in atTheWall)
        {
            // The hit is sized to leave exactly berserkLimit hit points: at 100 HP and a limit of
            // 30 it takes 70.
            if (how == "berserk")
                Game.Hit(enemy, enemy.HP - enemy.EnemyData.berserkLimit);
            if (how == "frozen")
                enemy.statModifier.Freeze(10, startNew: true);
        }
        // The extra 2.5 keeps this one outside the reach even after it has walked for the three
        // steps below.
        var beyond = Game.Spawn("simple_a", x: WallX + range + 2.5f, y: 1);
        Game.Step(3);

        Game.KillPlayer();
        var before = Array.ConvertAll(atTheWall, X);
        var farBefore = X(beyond);
        Game.Revive();
        Game.StepSeconds(Observer.Instance.reviveDuration / 2);

        // Moving more than one unit to the right counts as thrown back, so a small drift cannot
        // pass.
        foreach (var (enemy, x) in atTheWall.Zip(before))
            Assert.True(X(enemy) > x + 1, $"{id} at y {enemy.Object.Position.Y:F1} went from {x:F2} to {X(enemy):F2}");
        Assert.True(X(beyond) <= farBefore + 0.01f, $"the one beyond reach went from {farBefore:F2} to {X(beyond):F2}");
    }

    private static float WallX => Observer.Instance.playerCollider.Bounds.Max.X;
}
