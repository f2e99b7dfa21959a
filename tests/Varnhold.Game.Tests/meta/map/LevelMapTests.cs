/*
 * Exercises the level map in the menu: which levels can be chosen, how the marker and the enemy
 * tooltips follow the choice, and what is played when the player comes back from a battle.
 * Profiles set how many levels are won and which one is selected. For a return from battle,
 * BackFrom writes the unlock flag and the star count into the preferences and loads the menu
 * again, so that the map reads them on arrival.
 */
using Varnhold.Battle;
using Varnhold.Engine;
using Varnhold.Frame;
using Varnhold.Meta;

namespace Varnhold.Game.Tests;

public sealed class LevelMapTests
{
    private static readonly MapLevelId EndOfFirstMap = Campaign.Maps[0].map[^1].id;

    [Fact]
    public void A_new_player_has_the_first_level_and_nothing_else()
    {
        using var game = TestGame.InMenu();

        Assert.Equal("Level 1-1", game.TextOf("LevelName"));
        Assert.Equal([0], game.All<LevelButton>().Where(node => node.circle.Interactable).Select(node => node.levelId));
        Assert.DoesNotContain(["PreviousMap", "NextMap", "SurvivalMode", "Trail1", "Trail2"], game.IsShown);
    }

    [Fact]
    public void Choosing_a_level_moves_the_marker_which_takes_over_its_stars()
    {
        // The second level's stars are lowered to 2 so that they can be told apart from the first
        // level's 3 when the marker takes them over.
        using var game = TestGame.InMenu(
            new TestProfile { LevelsWon = 2, Edit = player => player.mapsData[0].map[1].numStars = 2 }
        );
        Assert.Equal((3, 2, 0), (Stars(game, "Node1"), Stars(game, "Node2"), Stars(game, "Marker")));

        game.Tap("Level2");

        Assert.Equal("Level 1-2", game.TextOf("LevelName"));
        Assert.Equal((0, 2), (Stars(game, "Node2"), Stars(game, "Marker")));
        Assert.Equal(game.Element<LevelButton>("Node2").Object.Position, game.The<LevelMarker>().Object.Position);
    }

    [Theory]
    [InlineData(720)]
    [InlineData(960)]
    public void Every_level_can_be_chosen_and_its_enemies_read_about(int screenHeight)
    {
        // Pairs each screen height with a different language, so two runs cover both layouts and
        // both sets of text.
        var options = new TestOptions { ScreenHeight = screenHeight, Language = screenHeight == 720 ? "es" : "en" };
        using var game = TestGame.InMenu(
            new TestProfile { LevelsWon = Campaign.Levels.Count(), Level = new(0, 0) },
            options
        );
        // A level may have more enemies than there are buttons; the surplus gets none, hence the
        // Math.Min and Take below.
        var slots = game.The<LevelsController>().enemyIconsController.enemies.Count;

        foreach (var level in Campaign.Levels)
        {
            // The first level of each later map is reached by turning the page. With every level
            // won, turning selects the new map's last level, so the tap below makes a real change.
            if (level.id is { levelId: 0, mapId: > 0 })
            {
                game.Tap("NextMap");
                Assert.Equal(Campaign.Maps[level.id.mapId].map[^1].id, Selected(game));
                game.StepSeconds(0.5f);
            }
            game.Tap($"Level{level.id.levelId + 1}");
            game.StepSeconds(0.5f);
            Assert.Equal(level.id, Selected(game));
            Assert.False(game.IsShown("ToolTip"));
            Assert.Equal(Math.Min(slots, level.enemyDatas.Count), game.All<EnemyButton>().Count());

            foreach (var (slot, enemy) in level.enemyDatas.Take(slots).Index())
            {
                game.Tap($"Enemy{slot + 1}");
                Assert.Equal(Localisation.Get(enemy.translateName), game.TextOf("EnemyName"));
                Assert.Empty(TestGame.TextFaults());
            }
            // The tooltip left open by the loop belongs to the last button, and pressing that
            // button again closes it.
            game.Tap(game.All<EnemyButton>().Last().toggle);
            Assert.False(game.IsShown("ToolTip"));
        }
        Assert.False(game.IsShown("NextMap"));
    }

    [Fact]
    public void After_a_first_win_the_stars_pop_one_by_one_and_then_the_trail_opens_the_next_level()
    {
        using var game = BackFrom(new(0, 1), levelsWon: 2, newStars: 2, unlocked: true);
        var (played, next) = (game.Element<LevelButton>("Node2"), game.Element<LevelButton>("Node3"));
        float Scale(int star) => played.stars[star].Object.LocalScale.X;

        // Half an animation in, the first star is full, the second is growing, and the third and
        // the trail have not begun. That fixes the order without waiting for the end.
        game.StepSeconds(played.animDuration / 2);
        Assert.True((Scale(0), Scale(1), Scale(2), next.line.Fill) is (1, > 0, 0, 0));
        // While the stars pop, the rest of the menu must refuse taps, or the player could leave in
        // the middle of the sequence.
        Assert.DoesNotContain(["Start", "Level1", "Level3", "Equipment"], game.CanTap);

        game.StepUntil(() => next.line.Fill > 0);
        Assert.Equal(1, Scale(2));
        game.AwaitMenu();
        Assert.Equal(("Level 1-3", 1, true), (game.TextOf("LevelName"), next.line.Fill, game.CanTap("Level3")));
        // Both preferences are used up by the animation, so a later visit does not play it again.
        Assert.Equal((false, 0), (PlayerPrefsManager.UNLOCKED_LEVEL, PlayerPrefsManager.UNLOCKED_STARS));
    }

    [Fact]
    public void Winning_a_maps_last_level_turns_to_the_next_map()
    {
        // Level ids start at 0, so the last id plus one is the number of levels in the map: all
        // are won and the next one is on the second map.
        using var game = BackFrom(EndOfFirstMap, EndOfFirstMap.levelId + 1, newStars: 3, unlocked: true);
        Assert.Equal("Orchard Gate", game.TextOf("MapTitle"));

        game.AwaitMenu();
        Assert.Equal(("Reed Marsh", "Level 2-1"), (game.TextOf("MapTitle"), game.TextOf("LevelName")));

        game.Tap("PreviousMap");
        Assert.Equal(EndOfFirstMap, Selected(game));
    }

    /// <summary>
    /// The first two rows are replays that unlock nothing, one with an outsized star count of 7. In
    /// the third the flag claims an unlock, but only one level is won and the selected second level
    /// is not, so there is nowhere to move on to.
    /// </summary>
    [Theory]
    [InlineData(2, 2, false)]
    [InlineData(2, 7, false)]
    [InlineData(1, 0, true)]
    public void Better_stars_or_stale_progress_leave_the_selection_alone(int levelsWon, int newStars, bool unlocked)
    {
        using var game = BackFrom(new(0, 1), levelsWon, newStars, unlocked);

        game.AwaitMenu();

        Assert.Equal(new MapLevelId(0, 1), Selected(game));
        Assert.True(game.CanTap("Start"));
    }

    private static MapLevelId Selected(TestGame game) => game.Player.playerPrefsData.selectedLevelId;

    /// <summary>
    /// Counts a star only when it is shown and carries the full star sprite, so a place drawn with
    /// another sprite is left out.
    /// </summary>
    private static int Stars(TestGame game, string holder) =>
        Enumerable
            .Range(1, PlayerLevelData.MaxStars)
            .Select(number => $"{holder}/Star{number}")
            .Count(star => game.IsShown(star) && game.Element<Image>(star).Sprite == Assets.Sprite(Kit.Icons.Star));

    private static TestGame BackFrom(MapLevelId level, int levelsWon, int newStars, bool unlocked)
    {
        var game = TestGame.InMenu(new TestProfile { LevelsWon = levelsWon, Level = level });
        (PlayerPrefsManager.UNLOCKED_LEVEL, PlayerPrefsManager.UNLOCKED_STARS) = (unlocked, newStars);
        // The menu is loaded a second time because the flags are set after the first load. It is
        // returned without waiting, so callers can watch the animation from its start or skip it
        // with AwaitMenu.
        game.LoadScene(SceneIndex.MenuScene);
        return game;
    }
}
