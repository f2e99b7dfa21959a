using Varnhold.Frame;

namespace Varnhold.Playtest;

/// <summary>What the player is told when saving fails, and when a damaged profile or other files have been put aside.</summary>
internal sealed class SaveNoticeShots : IShotSet
{
    public void Take(Photographer photographer)
    {
        using (var game = Returning(profile: null))
        {
            // Every save moves the profile to this name first.
            Directory.CreateDirectory(game.ProfilePath + ".previous");
            Show(game, photographer, "save-failed");
        }

        using (var game = Returning("""{ "moneyData": null }"""))
        {
            File.WriteAllText(game.ProfilePath + ".previous", "{}");
            Show(game, photographer, "save-damaged");
        }

        using (var game = Returning("[]"))
        {
            foreach (var file in new[] { "log.json", "achievements.json", "preferences.json", "credentials.json" })
                File.WriteAllText(Path.Combine(game.DataFolder, file), "[");
            Show(game, photographer, "save-files-damaged");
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
