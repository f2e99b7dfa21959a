/*
 * Photographs the settings screen, its rolling credits, a linked account and the offline state.
 * Each link name is given a placeholder address, so the links count as configured.
 */
using Varnhold.Frame;

namespace Varnhold.Playtest;

internal sealed class SettingsShots : IShotSet
{
    public void Take(Photographer photographer)
    {
        var links = GameSettings.LinkNames.ToDictionary(name => name, _ => new Uri("https://example.org/"));
        var options = TestOptions.Default with { Configure = settings => settings with { Links = links } };
        using var game = TestGame.InScene(SceneIndex.Settings, options: options);
        Snap("settings");

        game.Tap("Credits");
        Snap("settings-credits-opening");
        // The waits add up: the credits are caught 0.5, 5, 15 and 28 seconds after opening.
        Snap("settings-credits-makers", seconds: 4.5f);
        Snap("settings-credits-packages", seconds: 10);
        Snap("settings-credits-ending", seconds: 13);
        game.Tap("CloseCredits");

        game.Tap("MusicOff");
        game.LinkAccount("Orrin");
        // Linking may or may not ask which profile to keep, so the answer is given only when asked
        // for.
        if (game.CanTap("KeepLocal"))
            game.Tap("KeepLocal");
        Snap("settings-linked");

        game.Options = TestOptions.Offline;
        game.RestartAndSync();
        game.AwaitMenu();
        game.LoadScene(SceneIndex.Settings);
        Snap("settings-offline");

        void Snap(string name, float seconds = 0.5f) => photographer.SnapAfter(game, seconds, name);
    }
}
