using Varnhold.Frame;

namespace Varnhold.Playtest;

/// <summary>What the player is told when saving fails, and when a damaged profile has been put aside.</summary>
internal sealed class SaveNoticeShots : IShotSet
{
    public void Take(Photographer photographer)
    {
        using (var game = Returning(profile: null))
        {
            Directory.CreateDirectory(game.ProfilePath + ".probe");
            Show(game, photographer, "save-failed");
        }

        using (var game = Returning("""{ "moneyData": null }"""))
        {
            File.WriteAllText(game.ProfilePath + ".previous", "{}");
            Show(game, photographer, "save-damaged");
        }
    }

    private static TestGame Returning(string? profile) =>
        new TestGame().WithProfile(profile ?? new TestProfile().ToPlayer().ToJson());

    private static void Show(TestGame game, Photographer photographer, string name)
    {
        game.Boot();
        game.StepUntil(() => SaveNotice.IsShowing);
        photographer.SnapAfter(game, 1, name);
    }
}
