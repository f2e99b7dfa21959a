/*
 * Follows whole journeys instead of single screens. WinAndLeave starts the selected level, wins it
 * and returns by the result's menu button; the tests then check what the menu, the saved game or
 * the next battle made of it. They cover a first win and a restart, the end of a chapter, and a
 * replay that needs energy first.
 */
using Varnhold.Battle;
using Varnhold.Frame;
using Varnhold.Meta;

namespace Varnhold.Game.Tests;

/// <summary>From the menu into a battle and back, across every scene between.</summary>
public sealed class JourneyTests
{
    [Fact]
    public void A_first_win_opens_the_second_level_which_is_still_there_after_a_restart()
    {
        using var game = TestGame.Start(TestOptions.Offline);
        game.AwaitScene(SceneIndex.Dialogue);
        // The new player's tutorial progress is swapped for a test profile's before the story is
        // skipped, so the menu and the battle find that state.
        game.Player.tutorialData = new TestProfile().ToPlayer().tutorialData;
        game.Tap("Skip");
        game.AwaitMenu();

        WinAndLeave(game);
        game.AwaitScene(SceneIndex.MenuScene);
        // Checked on arrival, before the unlock has played: the old level is still selected and
        // the second cannot be tapped yet.
        Assert.Equal(("Level 1-1", false), (game.TextOf("LevelName"), game.CanTap("Level2")));
        game.AwaitMenu();
        Assert.Equal("Level 1-2", game.TextOf("LevelName"));
        var coins = game.TextOf("Coins");
        Assert.NotEqual("0", coins);

        game.Restart();
        game.AwaitMenu();
        Assert.Equal(
            ("Level 1-2", coins, "4"),
            (game.TextOf("LevelName"), game.TextOf("Coins"), game.TextOf("Tray/Energy"))
        );
        Assert.Equal(LevelButton.ButtonState.Won, game.Element<LevelButton>("Node1").state);
        Assert.False(game.CanTap("Level3"));
    }

    [Fact]
    public void Finishing_a_chapter_leads_through_its_stories_to_the_next_map_and_opens_survival()
    {
        using var game = TestGame.InMenu(new TestProfile { Level = Campaign.Maps[0].map[^1].id });

        WinAndLeave(game);
        // The condition also acts. It skips each story as it appears, so the test need not know
        // how many lie before the menu.
        game.StepUntil(() =>
        {
            if (game.CanTap("Skip"))
                game.Tap("Skip");
            return game.Scene == SceneIndex.MenuScene;
        });
        game.AwaitMenu();

        Assert.Equal("Level 2-1", game.TextOf("LevelName"));
        Assert.True(game.CanTap("PreviousMap") && game.CanTap("SurvivalMode"));
    }

    [Fact]
    public void A_replay_without_energy_swaps_the_result_for_the_offer_and_back()
    {
        var price = MenuSettings.File.Value.energyPriceDiamonds;
        using var game = TestGame.InBattle(
            new TestProfile
            {
                LevelsWon = 1,
                Level = new(0, 0),
                Diamonds = price,
            }
        );
        game.WinBattle();
        // Emptied only after the win, so that Replay is what runs short and brings up the offer.
        game.Energy.SetEnergy(0);
        game.TapWhenOffered("Replay");
        Assert.False(game.The<WinPopup>().IsOpen);

        // Closing the offer must bring the result back, or Replay could not be tapped again.
        game.Tap("OutOfEnergyPopup/Close");
        game.TapWhenOffered("Replay");
        // The replay loads the same scene index, so the scene alone cannot show that anything
        // happened. The old controller being destroyed does.
        var finished = game.The<GameController>();
        game.Tap("PayDiamonds");
        game.StepUntil(() => finished.IsDestroyed);

        // The diamonds buy one energy and the new battle spends it at once, so both end at 0.
        Assert.Equal((SceneIndex.SampleScene, 0, 0), (game.Scene, game.Energy.Energy, game.Money.Diamond));
    }

    private static void WinAndLeave(TestGame game)
    {
        game.Tap("Start");
        game.AwaitScene(SceneIndex.SampleScene);
        game.WinBattle();
        game.TapWhenOffered("Menu");
    }
}
