/*
 * Walks the account panel through linking, signing in and a refusal, then shows the popups for a
 * conflict between local and cloud profiles. One game runs throughout, so each picture starts from
 * the state the previous steps left, and panels are closed before the next opens. The conflicts
 * are shown by handing a made-up cloud profile straight to the popups.
 */
using Varnhold.Engine;
using Varnhold.Frame;
using Varnhold.Services;

namespace Varnhold.Playtest;

internal sealed class AccountShots : IShotSet
{
    private static readonly OutFetchProfile Cloud = new(true, 900, 1250, 0, mapIndex: 3, levelIndex: 9, lastPush: 1);

    public void Take(Photographer photographer)
    {
        var options = TestOptions.Default with
        {
            Configure = settings => settings with { Platform = DevicePlatform.IOS },
        };
        using var game = TestGame.InScene(
            SceneIndex.Settings,
            new TestProfile { LevelsWon = 4, Diamonds = 35 },
            options
        );
        var links = game.The<ProfileSync>();

        links.OpenLoginPanel();
        Snap("account-links");
        game.Tap("LinkPlatform");
        Snap("account-sign-in");
        game.Tap("CancelSignIn");
        game.Tap("LinkSocial");
        game.SignIn("Orrin", "short");
        Snap("account-refused");
        game.Tap("CancelSignIn");
        game.Tap("CloseLogin");

        links.ShowPopup(Cloud);
        Snap("conflict-link");
        // The with expression makes a changed copy, so Cloud still has its profile for the
        // start-up choice below.
        links.ShowPopup(Cloud with { hasProfile = false });
        Snap("conflict-empty-cloud");
        links.profilePopup.ShowFailure();
        Snap("conflict-failed");
        links.profilePopup.ClosePopup();
        SceneObject.Build(ProfileSyncLayout.BuildStartUpChoice).ShowPopup(Cloud);
        Snap("conflict-start");

        void Snap(string name) => photographer.SnapAfter(game, 0.5f, name);
    }
}
