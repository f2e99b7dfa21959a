using Varnhold.Battle;
using Varnhold.Engine;
using Varnhold.Meta;

namespace Varnhold.Playtest;

/// <summary>The busiest moment of a real level in each chapter, with the bot at the gate.</summary>
internal sealed class FightShots : IShotSet
{
    /// <summary>With the guns that fit, the bot stops most waves at the far edge.</summary>
    private const int GunHandicap = 3;

    /// <summary>Enemies within one square of this side hide each other, and count as one.</summary>
    private const float Patch = 2;

    private static readonly MapLevelId[] Levels = [new(0, 9), new(1, 9), new(2, 7), new(3, 9), new(4, 8)];

    public void Take(Photographer photographer)
    {
        foreach (var level in Levels)
        {
            // The same seed gives the same battle, so a rehearsal finds the moment.
            var bustle = new List<int>();
            using (var rehearsal = Start(level))
                new Bot(rehearsal).FightUntil(() =>
                {
                    bustle.Add(Bustle(rehearsal));
                    return false;
                });

            using var game = Start(level);
            var turnsLeft = bustle.IndexOf(bustle.Max());
            new Bot(game).FightUntil(() =>
            {
                if (turnsLeft == 0)
                    photographer.Snap($"fight-chapter-{level.mapId + 1}");
                return turnsLeft-- == 0;
            });
        }
    }

    private static TestGame Start(MapLevelId level)
    {
        var gear = FittingGear.For(level);
        return TestGame.InBattle(gear with { GunLevel = gear.GunLevel - GunHandicap }, waves: true);
    }

    /// <summary>Counts how widely the enemies are spread and how many sorts show, while the hero is shooting.</summary>
    private static int Bustle(TestGame game)
    {
        if (!game.All<BulletComponent>().Any() || game.The<PlayerHealth>().CalculatePercentage() < 0.5f)
            return 0;
        var enemies = game.All<BasicEnemyBehavior>()
            .Where(enemy => !enemy.IsDead && enemy.Object.Position is { X: < 9.5f, Y: < 2.8f })
            .ToList();
        return enemies.DistinctBy(enemy => Vector2.Round(enemy.Object.Position.XY() / Patch)).Count()
            + enemies.DistinctBy(enemy => enemy.Template.Id).Sum(enemy => enemy.Template.isBoss ? 5 : 2);
    }
}
