using Varnhold.Battle;
using Varnhold.Meta;

namespace Varnhold.Playtest;

/// <summary>A busy moment of a real level in each chapter, with the bot at the gate.</summary>
internal sealed class FightShots : IShotSet
{
    private const int Crowd = 9;

    /// <summary>The foremost enemy has come this far, so that the fight fills the field.</summary>
    private const float FrontX = 0;

    /// <summary>The bot alone stops most waves at the far edge, so it is given weaker guns than would fit.</summary>
    private const int GunHandicap = 3;

    private static readonly MapLevelId[] Levels = [new(0, 9), new(1, 8), new(2, 7), new(3, 8), new(4, 2)];

    public void Take(Photographer photographer)
    {
        foreach (var level in Levels)
        {
            var gear = FittingGear.For(level);
            using var game = TestGame.InBattle(gear with { GunLevel = gear.GunLevel - GunHandicap }, waves: true);
            new Bot(game).FightUntil(() => IsBusy(game));
            if (ResultController.gameEnded)
                throw new PlaytestException($"Level {LevelNames.Of(level)} ended without a busy moment.");
            photographer.Snap($"fight-chapter-{level.mapId + 1}");
        }
    }

    private static bool IsBusy(TestGame game)
    {
        var enemies = game.All<BasicEnemyBehavior>().Where(enemy => enemy.isVisible && !enemy.IsDead).ToList();
        return enemies.Count >= Crowd
            && enemies.DistinctBy(enemy => enemy.Template.Id).Count() >= 3
            && enemies.Exists(enemy => enemy.Object.Position.X < FrontX)
            && game.All<BulletComponent>().Any();
    }
}
