/*
 * Checks how the menu chooses between the campaign and survival mode, and which survival map it
 * offers. The limit is the number of finished chapters, and it applies to a choice stored by an
 * earlier run as well as to one made in the menu. The tests set up progress through a profile and
 * read the outcome from the widgets shown and the static selection.
 */
using Varnhold.Battle;
using Varnhold.Engine;
using Varnhold.Frame;
using Varnhold.Meta;

namespace Varnhold.Game.Tests;

public sealed class SurvivalChoiceTests
{
    /// <summary>
    /// The stored index 3 is cut to the last finished chapter: two chapters allow index 1, five
    /// leave 3 as it is. With none finished, the game falls back to normal mode.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Level1")]
    [InlineData(1, 0, "NormalMode")]
    [InlineData(2, 1, "NormalMode PreviousMap")]
    [InlineData(5, 3, "NormalMode PreviousMap NextMap")]
    public void A_stored_choice_is_held_to_the_finished_chapters(int chapters, int opened, string offered)
    {
        using var game = TestGame.InMenu(TestProfile.AfterChapters(chapters));
        (PlayerPrefsManager.IS_NORMAL_MODE, PlayerPrefsManager.SelectedSurvivalIndex) = (false, 3);

        // The choice is written while the game runs, so a new run is needed to have it read back
        // and limited.
        game.Restart();
        game.AwaitMenu();

        Assert.Equal(
            (chapters == 0, opened),
            (PlayerPrefsManager.IS_NORMAL_MODE, SurvivalMapController.selectedData.id)
        );
        Assert.Equal(offered.Split(), "Level1 SurvivalMode NormalMode PreviousMap NextMap".Split().Where(game.IsShown));
        if (chapters == 0)
            return;
        game.Tap("NormalMode");
        // The campaign goes on in the chapter after the last finished one, but not past the last
        // map.
        Assert.StartsWith($"Level {Math.Min(chapters + 1, Campaign.Maps.Count)}-", game.TextOf("LevelName"));
        Assert.True(game.IsShown("Enemy1") && PlayerPrefsManager.IS_NORMAL_MODE);
    }

    /// <summary>
    /// The campaign level is on map 2. With two chapters finished that map is still closed to
    /// survival, so index 1 comes first; with three it is open.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    public void Survival_starts_at_the_selected_chapter_if_finished_and_plays_the_map_chosen(int chapters, int first)
    {
        using var game = TestGame.InMenu(TestProfile.AfterChapters(chapters) with { Level = new(2, 0) });

        game.Tap("SurvivalMode");
        Assert.Equal(Localisation.Get(SurvivalMaps.All[first].mapName), game.TextOf("MapTitle"));
        game.Tap("PreviousMap");
        game.Tap("Start");
        game.AwaitScene(SceneIndex.LoadingGameplay);

        // One step back was tapped, so the loading picture must belong to the map before the first
        // one shown.
        Assert.Equal(
            Assets.Sprite(SurvivalMaps.All[first - 1].mapImage),
            game.The<LoadingGameplay>().background.Sprite
        );
        game.AwaitScene(SceneIndex.SurvivalScene);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_leaderboard_needs_a_signed_in_player(bool online)
    {
        using var game = TestGame.InMenu(TestProfile.AfterChapters(1), online ? null : TestOptions.Offline);

        game.Tap("SurvivalMode");

        Assert.Equal(online, game.CanTap("OpenLeaderboard"));
    }
}
