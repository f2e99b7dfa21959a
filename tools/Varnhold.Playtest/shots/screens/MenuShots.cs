/*
 * Photographs the main menu in four situations: a first visit offline, a tour of the chapters,
 * newly won progress, and no energy left. Each helper starts its own game from a profile that fits
 * the situation. Within a helper the pictures follow one session, so later taps rely on the page
 * and mode left by earlier ones.
 */
using Varnhold.Battle;
using Varnhold.Frame;

namespace Varnhold.Playtest;

internal sealed class MenuShots : IShotSet
{
    public void Take(Photographer photographer)
    {
        TakeFirstVisit(photographer);
        TakeChapters(photographer);
        TakeProgress(photographer);
        TakeOutOfEnergy(photographer);
    }

    private static void TakeFirstVisit(Photographer photographer)
    {
        using var game = TestGame.InMenu(new TestProfile(), TestOptions.Offline);
        photographer.Snap("menu-first-offline");
        game.TapLocked("SurvivalLocked");
        photographer.SnapAfter(game, 0.4f, "menu-locked-survival");
        game.StepSeconds(2.5f);
        game.TapLocked("Level2");
        photographer.SnapAfter(game, 0.4f, "menu-locked-level");
        game.StepSeconds(2.5f);
    }

    private static void TakeChapters(Photographer photographer)
    {
        var profile = new TestProfile
        {
            LevelsWon = Campaign.Levels.Count() - 1,
            Coins = 12_500,
            Diamonds = 48,
        };
        using var game = TestGame.InMenu(profile);
        game.Tap("SwitchCharacter");
        game.Tap("Enemy1");
        photographer.SnapAfter(game, 0.5f, "menu-enemy");

        game.Tap("SurvivalMode");
        photographer.SnapAfter(game, 0.5f, "menu-survival");
        game.Tap("NormalMode");

        // Counts down from the last chapter, where the menu has to stand at this point. With five
        // maps it takes chapters 4 to 1, and the next loop climbs from 2 back to 5.
        for (var chapter = Campaign.Maps.Count - 1; chapter > 0; chapter--)
        {
            game.Tap("PreviousMap");
            photographer.SnapAfter(game, 2, $"menu-chapter{chapter}");
        }

        for (var chapter = 2; chapter <= Campaign.Maps.Count; chapter++)
        {
            game.Tap("NextMap");
            game.StepSeconds(1);
            game.Tap("Level1");
            photographer.SnapAfter(game, 1, $"menu-chapter{chapter}-start");
        }
    }

    private static void TakeProgress(Photographer photographer)
    {
        using var game = TestGame.InMenu(new TestProfile { LevelsWon = 2, Level = new(0, 1) });
        (PlayerPrefsManager.UNLOCKED_LEVEL, PlayerPrefsManager.UNLOCKED_STARS) = (true, 2);
        PlayerPrefsManager.EquipShopNoti = true;
        // The flags above are set once the menu is already open, so it is loaded again to act on
        // them. The two pictures fall 0.6 and 1.5 seconds after that.
        game.LoadScene(SceneIndex.MenuScene);
        photographer.SnapAfter(game, 0.6f, "menu-stars");
        photographer.SnapAfter(game, 0.9f, "menu-unlock");
    }

    private static void TakeOutOfEnergy(Photographer photographer)
    {
        using var game = TestGame.InMenu(new TestProfile { Diamonds = 20 });
        // Reducing the energy by its own amount leaves none, whatever the profile began with, so
        // Start leads to the offer.
        game.Energy.ReduceEnergy(game.Energy.Energy);
        game.Tap("Start");
        photographer.SnapAfter(game, 0.5f, "menu-out-of-energy");
        game.Tap("PayDiamonds");
        photographer.SnapAfter(game, 0.5f, "menu-energy-granted");
    }
}
