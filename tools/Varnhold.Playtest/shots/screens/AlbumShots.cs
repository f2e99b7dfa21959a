/*
 * Follows the collectible album from empty to partly unlocked, equipped and full, then shows the
 * unlock toast in the menu and in battle. The steps share one game and build on each other, so
 * their order matters.
 */
using Varnhold.Frame;
using Varnhold.Meta;

namespace Varnhold.Playtest;

internal sealed class AlbumShots : IShotSet
{
    public void Take(Photographer photographer)
    {
        using var game = TestGame.InMenu(TestProfile.AfterChapters(1));
        var ids = CollectibleTable.All.Select(collectible => collectible.ID).ToList();
        game.OpenAlbum();
        Snap("album-empty");

        // Takes the first three of every five: of ten collectibles, indexes 0, 1, 2, 5, 6 and 7.
        game.Achieve(ids.Where((_, index) => index % 5 < 3));
        game.Achieve(["party_popper", "tuning_fork", "rubber_duck"], share: 0.6f);
        game.LoadScene(SceneIndex.AchievementScene);
        Snap("album-unlocked");
        foreach (var id in new[] { "badge2", "piggy_bank", "honey_pot" })
        {
            game.Tap(id);
            game.Tap("Equip");
        }
        Snap("album-equipped");
        game.Tap("dominoes");
        Snap("album-slots-full");
        game.Tap("tuning_fork");
        Snap("album-locked");
        game.TapLocked("Equip");
        photographer.SnapAfter(game, 0.4f, "album-locked-tapped");
        game.StepSeconds(2.5f);

        game.Tap("Back");
        game.AwaitMenu();
        // Reporting 100 uses to the log at once brings up the toast without playing for it.
        LogManager.Instance.UpdateLog("UseBomb", 100);
        Snap("album-toast");
        game.Tap("Start");
        game.AwaitScene(SceneIndex.SampleScene);
        game.StepSeconds(5);
        LogManager.Instance.UpdateLog("UseTsunami", 100);
        Snap("album-toast-in-battle");

        void Snap(string name) => photographer.SnapAfter(game, 0.8f, name);
    }
}
