/*
 * Works through the settings page: sound, notifications, language, account, outside links, credits
 * and the way back to the menu. Tests of remembered choices press a control, check its effect at
 * once, then call Reopen to restart the game and look at the page again. Others start with special
 * options, such as no backend or a set of example links, and check which buttons respond and what
 * they open.
 */
using Varnhold.Engine;
using Varnhold.Frame;
using Varnhold.Meta;
using Varnhold.Online;
using Varnhold.Services;

namespace Varnhold.Game.Tests;

public sealed class SettingsScreenTests
{
    private static readonly string[] LinkButtons = ["Feedback", "PrivacyPolicy", "RateUs", "MoreGames"];

    [Fact]
    public void The_switches_act_at_once_and_are_remembered()
    {
        // Walks the mixer through its states: music off leaves the effects, both off is mute, and
        // music back on alone gives the music snapshot. Pressing a switch that is already on must
        // change nothing.
        using var game = TestGame.InScene(SceneIndex.Settings);
        (string Control, MixerSnapshot Heard)[] presses =
        [
            ("MusicOff", AudioManager.Sfx),
            ("EffectsOff", AudioManager.Mute),
            ("MusicOn", AudioManager.Bgm),
            ("MusicOn", AudioManager.Bgm),
        ];
        foreach (var (control, heard) in presses)
        {
            game.Tap(control);
            Assert.Equal(heard, Mixer.Snapshot);
        }

        Reopen(game);

        Assert.Equal(AudioManager.Bgm, Mixer.Snapshot);
        Assert.True(game.Element<Toggle>("MusicOn").IsOn && game.Element<Toggle>("EffectsOff").IsOn);
    }

    [Fact]
    public void The_device_is_not_registered_for_notifications_until_they_are_switched_on_again()
    {
        using var game = TestGame.InScene(SceneIndex.Settings);
        // Steps a second first so that a pending request has time to go out, then counts those
        // sent so far. Callers compare with an earlier count.
        int Registrations()
        {
            game.StepSeconds(1);
            return game.Sent(RequestKinds.PushRegistration).Count();
        }
        var before = Registrations();

        game.Tap("NotificationsOff");
        // Asks for registration directly, as the page's switch alone would not show whether the
        // controller respects the choice.
        PushNotificationController.Instance.RegisterForNotification(PlayerPrefsManager.NotificationToken);
        Assert.Equal(before, Registrations());

        // The choice outlasts a restart.
        Reopen(game);
        Assert.True(game.Element<Toggle>("NotificationsOff").IsOn);
        PushNotificationController.Instance.RegisterForNotification(PlayerPrefsManager.NotificationToken);
        Assert.Equal(before, Registrations());

        // The second tap finds the switch already on, so just one registration may be added.
        game.Tap("NotificationsOn");
        game.Tap("NotificationsOn");
        Assert.Equal(before + 1, Registrations());
    }

    [Fact]
    public void A_language_is_shown_at_once_and_remembered()
    {
        using var game = TestGame.InScene(SceneIndex.Settings);
        // The sprite is what marks the chosen language. The game starts in English, so that
        // button's look is taken as the mark and the Spanish one's as the plain look; after the
        // change the two must have traded places.
        var (current, other) = (Look("en"), Look("es"));
        Assert.NotEqual(current, other);

        game.Tap("Language es");
        AssertSpanish();
        Reopen(game);
        AssertSpanish();

        Sprite? Look(string code) => game.Element<Image>($"Language {code}").Sprite;

        void AssertSpanish()
        {
            Assert.Equal(("Español", "Música"), (game.TextOf("CurrentLanguage"), game.TextOf("MusicRow/Name")));
            Assert.Equal((other, current), (Look("en"), Look("es")));
        }
    }

    [Fact]
    public void The_account_buttons_follow_a_link_and_a_log_out()
    {
        using var game = TestGame.InScene(SceneIndex.Settings);

        game.Tap("LinkAccount");
        game.Tap("LinkSocial");
        game.SignIn("Orrin");
        game.StepSeconds(0.5f);
        Assert.Equal((false, true), (game.IsShown("LinkAccount"), game.CanTap("LogOut")));

        game.Tap("LogOut");
        // No step is taken after the tap, so logging out must end the session and swap the buttons
        // at once.
        Assert.False(FBManager.Instance.IsAuthenticated());
        Assert.Equal((true, false), (game.CanTap("LinkAccount"), game.IsShown("LogOut")));
    }

    [Fact]
    public void What_needs_a_backend_or_an_address_is_disabled_without_one()
    {
        using var game = TestGame.InScene(SceneIndex.Settings, options: TestOptions.Offline);

        // The buttons stay visible but refuse taps, so the page keeps its layout without a backend
        // or links.
        Assert.All(LinkButtons.Append("LinkAccount"), name => Assert.True(game.IsShown(name) && !game.CanTap(name)));
    }

    [Theory]
    [InlineData(DevicePlatform.Android)]
    [InlineData(DevicePlatform.IOS)]
    public void The_links_open_the_addresses_of_the_platform(DevicePlatform platform)
    {
        // Each address ends in its own link name, so the last segment of an opened address tells
        // which link a button used.
        var links = GameSettings.LinkNames.ToDictionary(name => name, name => new Uri($"https://example.org/{name}"));
        using var game = TestGame.InScene(
            SceneIndex.Settings,
            options: new() { Configure = settings => settings with { Links = links, Platform = platform } }
        );

        foreach (var button in LinkButtons)
            game.Tap(button);

        // Support and policy are the same on both platforms; the other two names must carry the
        // platform under test.
        Assert.Equal(
            ["URL_Support", "URL_Policy", $"URL_Varnhold_{platform}", $"URL_Mossgrove_{platform}"],
            game.OpenedAddresses.Select(address => address.Segments[^1])
        );
    }

    [Fact]
    public void The_credits_start_afresh_roll_to_their_end_and_give_the_page_back()
    {
        using var game = TestGame.InScene(SceneIndex.Settings);
        game.Tap("Credits");
        var credits = game.The<Credits>();
        // Lets the credits roll part of the way before closing them, so that reopening shows
        // whether they start again from the top.
        game.StepSeconds(5);
        game.Tap("CloseCredits");

        game.Tap("Credits");
        Assert.True(credits.border.Contains(game.Element<UiBox>("Makers").ScreenRect.Center));
        // Here speed works as a length in seconds. One second before the end the closing thanks
        // are in view, and 1.1 s later, just past it, the page can be used again.
        game.StepSeconds(credits.speed - 1);
        Assert.True(credits.border.Contains(game.Element<UiBox>("Thanks").ScreenRect.Center));
        Assert.False(game.IsShown("Options"));

        game.StepSeconds(1.1f);
        Assert.True(game.CanTap("Credits"));
    }

    [Fact]
    public void Closing_the_credits_leaves_a_moving_toast_alone()
    {
        using var game = TestGame.InScene(SceneIndex.Settings);
        game.Tap("Credits");
        // Brings up the toast while the credits are open, so that closing them happens during its
        // movement.
        LogManager.Instance.UpdateLog("FinishMap", 1);

        game.Tap("CloseCredits");
        game.StepSeconds(1);

        // It has come down to where it rests, wherever the page leaves room, and stays there.
        var toast = game.The<CollectibleUnlockedPopup>();
        var rest = toast.rectTransform.ScreenRect;
        // A further step with the same rectangle shows that the toast has stopped and was not
        // merely caught inside the screen on its way.
        game.Step();
        Assert.True(Screen.Area.Contains(rest.Min) && Screen.Area.Contains(rest.Max), $"{rest}");
        Assert.Equal(rest, toast.rectTransform.ScreenRect);
    }

    [Fact]
    public void Leaving_ends_the_gallery_so_that_the_next_story_is_the_campaign_s()
    {
        using var game = TestGame.InScene(SceneIndex.Settings);
        // Set by hand to stand for a gallery visit. The flag outlives the page, so going back has
        // to clear it.
        CrossSceneInfo.galleryFlag = true;

        game.Tap("SettingsPage/Back");
        game.AwaitMenu();

        Assert.False(CrossSceneInfo.galleryFlag);
    }

    private static void Reopen(TestGame game)
    {
        // Restarts the game instead of only leaving the page, so what is shown afterwards must
        // come from what was saved.
        game.RestartAndSync();
        game.AwaitMenu();
        game.Tap("Settings");
        game.AwaitScene(SceneIndex.Settings);
    }
}
