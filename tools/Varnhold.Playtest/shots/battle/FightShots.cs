using Varnhold.Battle;
using Varnhold.Engine;
using Varnhold.Meta;

namespace Varnhold.Playtest;

/// <summary>The busiest moment of a real level in each chapter, with the bot at the gate.</summary>
internal sealed class FightShots : IShotSet
{
    /// <summary>With the guns that fit, the bot stops most waves at the far edge.</summary>
    private const int GunHandicap = 3;

    /// <summary>Things within one square of this side hide each other, and count as one.</summary>
    private const float Patch = 2;

    /// <summary>In a larger crowd no one toy can be made out.</summary>
    private const int MostEnemies = 22;

    /// <summary>Higher up, heads reach the HUD.</summary>
    private const float TopY = 2.5f;

    private static readonly MapLevelId[] Levels = [new(0, 9), new(1, 9), new(2, 9), new(3, 9), new(4, 9)];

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
        // The first chapter is so gentle that only the default gun lets a crowd gather.
        var guns = level.mapId == 0 ? [] : gear.Guns;
        return TestGame.InBattle(gear with { Guns = guns, GunLevel = gear.GunLevel - GunHandicap }, waves: true);
    }

    /// <summary>Counts how widely enemies and loot are spread and how many sorts show, while the hero is shooting.</summary>
    private static int Bustle(TestGame game)
    {
        var enemies = game.All<BasicEnemyBehavior>().Where(enemy => enemy.isVisible && !enemy.IsDead).ToList();
        var isShooting = game.Shooter.selectedGun.BulletInGun > 0 && game.All<BulletComponent>().Any();
        var isVeiled = game.All<Image>().Any(image => image.Enabled && image.Sprite?.Name == "ui/battle/veil");
        if (enemies.Count > MostEnemies || !isShooting || isVeiled || game.Shooter.Object.Position.Y > TopY)
            return 0;
        enemies.RemoveAll(enemy =>
            enemy.Object.Position is not { X: < 9, Y: < TopY } || enemy.skeletonAnimation.Tint != Tint.None
        );
        return Patches(enemies) * 2
            + Patches(game.All<ItemInfo>())
            + enemies.DistinctBy(enemy => enemy.Template.Id).Sum(enemy => enemy.Template.isBoss ? 10 : 2);
    }

    private static int Patches(IEnumerable<Component> things) =>
        things.DistinctBy(thing => Vector2.Round(thing.Object.Position.XY() / Patch)).Count();
}
