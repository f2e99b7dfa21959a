/*
 * Checks how a battle sets up the structures a player owns: which of them stand, what look and
 * figures they take from their level, skin or season, and which faulty data is reported. Battle
 * tests start a game from a test profile, step its clock, then read the live scene through Field
 * and the expected figures through Table. The two tests that only concern the table, on the shop
 * figure and on content errors, start no battle. Expected amounts are mostly read from the shipped
 * table rather than written out, so rebalancing it seldom touches these tests.
 */
using Varnhold.Battle;
using Varnhold.Frame;

namespace Varnhold.Game.Tests;

public sealed class StructureSetUpTests
{
    /// <summary>
    /// Enum.GetValues returns the values in ascending order, which is why this can be compared
    /// directly with the sorted result of Shown.
    /// </summary>
    private static readonly StructureType[] All = Enum.GetValues<StructureType>();

    private static StructureTable Table => StructureTable.File.Value;
    /// <summary>
    /// Looked up anew on each read, so it has to be read after the test has begun its battle.
    /// </summary>
    private static StructuresController Field => StructuresController.Instance;

    [Fact]
    public void With_nothing_owned_only_the_fence_and_a_closed_crate_stand_and_nothing_fights()
    {
        using var game = TestGame.InBattle();
        var enemy = game.Spawn("simple_a", -5);
        // The enemy gets eight seconds beside the structures; its untouched health at the end is
        // what proves that nothing fought.
        game.StepSeconds(8);

        Assert.Equal([StructureType.Barricade, StructureType.RangeSupport], Shown(game));
        Assert.EndsWith("unowned", Field.barricades[0].sprite!.Sprite!.Name);
        Assert.True(Field.rangeSupport.woodenBox.IsLive);
        Assert.False(Field.rangeSupport.skeletonAnimation.IsLive);
        Assert.Equal(enemy.health.maxHp, enemy.HP);
        Assert.Equal(PlayerData.File.Value.hp, game.The<PlayerHealth>().maxHp);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Every_kind_has_its_levels_look_and_gets_through_a_fight(int level)
    {
        using var game = TestGame.InBattle(new TestProfile { Structures = All, StructureLevel = level });

        Assert.Equal(All, Shown(game));
        // Structures drawn as an animated figure have no sprite and are passed over here; the
        // check on Skins covers figures instead.
        Assert.All(
            game.All<Structure>().Where(s => s.sprite is not null),
            s => Assert.EndsWith($"level{level}", s.sprite!.Sprite!.Name)
        );
        Assert.All(Skins(), skin => Assert.Equal($"level{level}", skin));
        // Counting distinct positions rather than mines also catches two mines laid on one spot.
        // Levels start at 1 and rows at 0, so level 5 reads upgradeData[4].
        Assert.Equal(
            Table.landmines.upgradeData[level - 1].amount,
            Field.landmines.DistinctBy(mine => mine.Object.Position).Count()
        );

        // One enemy at each of three heights brings structures across the field into action.
        // Nothing is asserted afterwards: the test passes if thirteen seconds of fighting run
        // without an exception.
        foreach (var y in new[] { -1.7f, 0, 1.7f })
            game.Spawn("simple_b_champion", -1, y);
        game.StepSeconds(13);
    }

    [Fact]
    public void The_barricade_adds_its_health_at_the_start_and_to_a_revive()
    {
        using var game = TestGame.InBattle(
            new TestProfile { Structures = [StructureType.Barricade], StructureLevel = 2 }
        );
        // Row 1 belongs to level 2, the level given in the profile.
        var (health, hero, bonus) = (
            game.The<PlayerHealth>(),
            PlayerData.File.Value,
            Table.barricade.upgradeData[1].health
        );
        Assert.Equal(hero.hp + bonus, health.baseHealth.hp);

        game.KillPlayer();
        game.StepUntil(() => game.CanTap("Revive"));
        game.Revive();

        // A revive starts from the hero's separate reviveHp, so the bonus has to be added again
        // and not carried over from the first life.
        Assert.Equal(hero.reviveHp + bonus, health.baseHealth.hp);
    }

    [Fact]
    public void A_chosen_skin_and_a_season_replace_the_levels_look()
    {
        using var game = TestGame.InBattle(
            new TestProfile { Structures = All, Edit = player => TestGame.WearSkin(player, StructureType.Spike, 2) }
        );
        Assert.All(Field.spikes, spike => Assert.Equal("battle/skins/spike_2", spike.sprite!.Sprite!.Name));
        Assert.EndsWith("level1", Field.barricades[0].sprite!.Sprite!.Name);

        // The order matters, because each season is applied on top of the one before. The first
        // None finds the plain level look, while the last follows XMas and expects winter to stay:
        // None puts no look on and takes none off.
        foreach (
            var (season, skin) in new[]
            {
                (SpecialEvent.None, "level1"),
                (SpecialEvent.Halloween, "harvest"),
                (SpecialEvent.XMas, "winter"),
                (SpecialEvent.None, "winter"),
            }
        )
        {
            game.DressStructuresFor(season);
            Assert.All(Skins(), worn => Assert.Equal(skin, worn));
        }
    }

    [Fact]
    public void A_sticker_that_switches_the_magnet_off_keeps_it_and_its_dial_hidden()
    {
        using var game = TestGame.InBattle(
            new TestProfile { Structures = [StructureType.Magnet], Collectibles = ["wooden_spoon"] }
        );

        Assert.False(Field.magnet.IsLive);
        Assert.False(Field.magnet.dial.IsActive);
    }

    [Fact]
    public void The_shop_shows_the_devourers_swallow_interval()
    {
        // Needs no battle, since the row builds its shop figures from its own data.
        var level = Table.lurkedDevourer.upgradeData[0];

        Assert.Equal(level.swallowInterval, level.GetStatsDictionary()[UpgradeStatisticType.INTERVAL]);
    }

    [Theory]
    [InlineData("\"amount\": 8", "\"amount\": 13", "landmines.upgradeData[4].amount")]
    [InlineData("\"gatherInterval\": 12", "\"gatherInterval\": 0", "magnet.upgradeData[0].INTERVAL")]
    [InlineData("\"moveSpeed\": 7", "\"moveSpeed\": 0", "meleeSupport.moveSpeed")]
    public void Data_that_would_break_a_battle_is_a_content_error(string sound, string faulty, string field)
    {
        // Replace leaves the text unchanged if the sound fragment is not found, so a change to the
        // shipped values must be copied into the inline data. Otherwise no fault is planted and
        // the check for a single problem fails.
        var json = GameContent.ReadText(StructureTable.File.AssetName).Replace(sound, faulty);

        Assert.Equal(field, Assert.Single(StructureTable.File.FindProblems(json)).Field);
    }

    [Fact]
    public void More_mines_than_spots_is_reported_instead_of_searched_for_without_end()
    {
        using var game = TestGame.InBattle(structures: [StructureType.Landmines]);
        // Held in a local so that every part below comes from the battle's own controller,
        // whatever Instance returns once a second one exists.
        var shipped = Field;
        var cramped = new Engine.SceneObject("Cramped").Add(
            new StructuresController
            {
                barricades = [],
                meleeSupport = shipped.meleeSupport,
                rangeSupport = shipped.rangeSupport,
                springs = [],
                spikes = [],
                magnet = shipped.magnet,
                windmill = shipped.windmill,
                lurkedDevourers = [],
                landminePrefab = shipped.landminePrefab,
                landmineSpots = [new(0, 0), new(2, 0)],
            }
        );

        // The mines are laid during the step, not when the controller is added, so only the step
        // is expected to throw. The text is sought in the whole ToString output, which includes
        // inner exceptions.
        Assert.Contains("lack of landmine spots", Assert.Throws<PlaytestException>(() => game.Step()).ToString());
        // Both spots, at X 0 and 2, are filled before the shortage is reported.
        Assert.Equal([0, 2], cramped.landmines.Select(mine => mine.Object.Position.X).Order());
    }

    /// <summary>
    /// Several objects can share one type, as the spikes do, so types are reduced to one each and
    /// sorted to match the order of All.
    /// </summary>
    private static IEnumerable<StructureType> Shown(TestGame game) =>
        game.All<Structure>().Where(s => s.IsLive).Select(s => s.type).Distinct().Order();

    /// <summary>
    /// One figure stands for each kind drawn as a skeleton; for springs the first is taken as the
    /// sample.
    /// </summary>
    private static IEnumerable<string> Skins() =>
        new[]
        {
            Field.meleeSupport.skeletonAnimation,
            Field.rangeSupport.skeletonAnimation,
            Field.springs[0].skeletonAnimation,
        }.Select(figure => figure.Skeleton.Skin);
}
