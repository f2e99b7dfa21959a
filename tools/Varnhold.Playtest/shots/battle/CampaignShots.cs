using Varnhold.Battle;

namespace Varnhold.Playtest;

/// <summary>Each chapter's finale on the map, and in full swing with the bot at the gate.</summary>
internal sealed class CampaignShots : IShotSet
{
    /// <summary>By then a boss has walked well into view.</summary>
    private const float BossX = 7;

    public void Take(Photographer photographer)
    {
        foreach (var finale in Campaign.Maps.Select(chapter => chapter.map[^1]))
        {
            var name = LevelNames.Of(finale.id);
            using (TestGame.InMenu(FittingGear.For(finale.id)))
                photographer.Snap($"finale-{name}-map");

            using var game = TestGame.InBattle(FittingGear.For(finale.id), waves: true);
            var boss = finale
                .waves.SelectMany(wave => wave.enemyGroups)
                .Last(group => EnemyCatalogue.Get(group.enemyPrefab).isBoss);
            new Bot(game).FightUntil(() =>
                game.All<BasicEnemyBehavior>()
                    .Any(enemy => enemy.Template.Id == boss.enemyPrefab && enemy.Object.Position.X < BossX)
            );
            photographer.Snap($"finale-{name}");
        }
    }
}
