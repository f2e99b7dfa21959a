/*
 * Checks the campaign's level data against the enemy, item and structure catalogues. The first
 * test works on static data alone. The others start a game through TestGame, because they need the
 * preview's controllers, texts in a given language or a running battle. Most checks gather the
 * offenders and expect an empty list, so a failure names the ids at fault.
 */
using Varnhold.Battle;
using Varnhold.Engine;
using Varnhold.Meta;

namespace Varnhold.Game.Tests;

/// <summary>What the level data promises, beyond being well formed.</summary>
public sealed class CampaignDesignTests
{
    private static IEnumerable<Wave> Waves => Campaign.Levels.SelectMany(level => level.waves);

    [Fact]
    public void Every_enemy_rank_and_wave_condition_has_a_place_and_every_chapter_ends_on_a_boss()
    {
        // An enemy counts as placed if a wave lists it or if a listed enemy's spawner hatches it.
        // Hatching is followed one step only, so a minion of a minion would be reported.
        var groups = Waves.SelectMany(wave => wave.enemyGroups).ToList();
        var met = groups.Select(group => EnemyCatalogue.Get(group.enemyPrefab)).ToList();
        var hatched = met.Select(enemy => enemy.spawner?.minion).OfType<string>().Select(EnemyCatalogue.Get);

        Assert.Empty(EnemyCatalogue.All.Except(met).Except(hatched).Select(enemy => enemy.Id));
        Assert.Empty(EnemyCatalogue.Ranks.Values.Except(groups.Select(group => group.rank)));
        Assert.Empty(Enum.GetValues<NextWaveCondition>().Except(Waves.Select(wave => wave.nextWaveCondition)));
        // The last level of each chapter's map is its finale, and one boss in any group of any of
        // its waves is enough.
        Assert.All(
            Campaign.Maps.Select(chapter => chapter.map[^1].waves.SelectMany(wave => wave.enemyGroups)),
            finale => Assert.Contains(finale, group => EnemyCatalogue.Get(group.enemyPrefab).isBoss)
        );
    }

    [Fact]
    public void The_preview_has_room_for_every_enemy_of_every_level()
    {
        using var game = TestGame.InMenu();
        var slots = game.The<EnemyIconsController>().enemies.Count;

        Assert.Empty(Campaign.Levels.Where(level => level.enemyDatas.Count > slots).Select(level => level.id));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void Every_item_and_structure_is_unlocked_once_by_the_level_that_its_hint_names(string language)
    {
        using var game = TestGame.Start(new() { Language = language });

        foreach (var item in Enum.GetValues<ItemType>())
            AssertHint(ItemData.UNLOCK_PREFIX, item, level => level.unlockItems.Contains(item), $"{item}");
        foreach (var kind in Enum.GetValues<StructureType>())
            AssertHint(
                StructureData.UNLOCK_PREFIX,
                kind,
                level => level.unlockStructures.Contains(kind),
                $"Unlock_{kind}"
            );

        static void AssertHint(string prefix, Enum what, Predicate<LevelData> unlocks, string gift)
        {
            // Single fails on no level as well as on two, so an item added to the enum needs
            // exactly one unlocking level.
            var level = Assert.Single(Campaign.Levels, unlocks);
            // The spaces keep a level's name from matching inside a longer one, so the hint needs
            // a space on both sides of it.
            Assert.Contains($" {LevelNames.Of(level.id)} ", Localisation.Get($"{prefix}{what}".ToUpperInvariant()));

            // A gift unlocks as well, so none may come earlier.
            Assert.Same(
                level,
                Campaign.Levels.First(any => any.giftBox?.Payloads.Any(each => $"{each.giftType}" == gift) == true)
            );
        }
    }

    [Fact]
    public void A_rank_strengthens_a_hen_her_chicks_and_their_coins_but_not_the_plain_make()
    {
        using var game = TestGame.InBattle();
        var (plain, gold) = (EnemyCatalogue.Get("spawner"), EnemyCatalogue.Ranks["gold"]);
        var plainHealth = plain.stats.baseHealth;

        var hen = game.Spawn(plain.OfRank(gold));
        game.StepUntil(() => game.All<SimpleEnemyBehavior>().Any());

        var chick = game.All<SimpleEnemyBehavior>().First();
        Assert.Equal(gold.health * plainHealth, hen.HP, 0.01f);
        Assert.Equal(gold.damage * EnemyCatalogue.Get("minion").stats.baseDamage, chick.Damage, 0.01f);
        Assert.True(hen.Template.drops[0].value > plain.drops[0].value);
        // Spawned after the ranked hen, this one shows that OfRank left the shared catalogue entry
        // as it was.
        Assert.Equal(plainHealth, game.Spawn("spawner").HP);
    }
}
