/*
 * Stages battles with spawned enemies and photographs them as they shoot, rage or charge. Take
 * runs five stagings in turn, and each helper opens its own battle and disposes it on return, so
 * no enemy carries over into the next picture.
 */
using Varnhold.Battle;

namespace Varnhold.Playtest;

/// <summary>The shooting and charging kinds in action.</summary>
internal sealed class ShooterShots : IShotSet
{
    public void Take(Photographer photographer)
    {
        foreach (var kind in new[] { "gunner", "tanker", "carrier" })
            TakeFiring(photographer, kind);
        TakeBerserk(photographer);
        TakeCharge(photographer);
    }

    private static void TakeFiring(Photographer photographer, string kind)
    {
        using var game = TestGame.InBattle();
        BasicEnemyBehavior[] pair =
        [
            game.Spawn($"{kind}_a", 7, 1.8f),
            game.Spawn($"{kind}_b", kind == "tanker" ? 7 : 1, -2.5f),
        ];
        foreach (var enemy in pair.Reverse())
        {
            game.StepUntil(() => enemy.State == EnemyState.AttackState, maxSeconds: 30);
            // The wait comes from the enemy's own template, so the picture follows its timing: a
            // stop of 0.5 and a delay of 1 give 1.75 seconds.
            var cycle = enemy.Template.shooter!;
            photographer.SnapAfter(
                game,
                cycle.stopBeforeShoot + cycle.delayAndShoot + 0.25f,
                $"firing-{enemy.Template.Id}"
            );
        }
    }

    private static void TakeBerserk(Photographer photographer)
    {
        using var game = TestGame.InBattle();
        Enrage(game.Spawn("carrier_a", -5, 1.5f));
        Enrage(game.Spawn("carrier_b", -2, -2.5f));
        game.StepSeconds(1.9f);
        Enrage(game.Spawn("carrier_b", 6, -2));
        Enrage(game.Spawn("carrier_a", 3, 1.5f));
        // The first two carriers were hit 2.5 seconds before this picture and the last two 0.6
        // seconds before it.
        photographer.SnapAfter(game, 0.6f, "carrier-berserk");

        // A carrier with 100 HP and a limit of 40 is hit for 60, aiming to leave it exactly at the
        // limit.
        void Enrage(BasicEnemyBehavior carrier) => game.Hit(carrier, carrier.HP - carrier.EnemyData.berserkLimit);
    }

    private static void TakeCharge(Photographer photographer)
    {
        using var game = TestGame.InBattle();
        var first = game.Spawn("roly_poly_a", 6, 2);
        game.Spawn("roly_poly_b", 8, -2);
        game.StepSeconds(3);
        game.Spawn("roly_poly_a", 9, 2.5f);
        game.Spawn("roly_poly_b", 7, -1);
        game.StepUntil(() => first.Object.Position.X < -2);
        photographer.Snap("roly-poly-charge");
    }
}
