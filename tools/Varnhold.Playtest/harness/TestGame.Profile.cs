using Varnhold.Frame;
using Varnhold.Meta;

namespace Varnhold.Playtest;

// Starting as a returning player, and looking at the profile.
public sealed partial class TestGame
{
    public Player Player => DataManager.Instance.Player;

    public InventoryController Inventory => InventoryController.Instance;

    public MoneyController Money => MoneyController.Instance;

    public EnergyController Energy => EnergyController.Instance;

    public string ProfilePath => Path.Combine(DataFolder, "player.json");

    /// <summary>The profile as it lies on disk.</summary>
    public Player SavedPlayer => Player.FromJson(File.ReadAllText(ProfilePath));

    /// <summary>A returning player with no story due, in the first frame of a scene.</summary>
    public static TestGame InScene(SceneIndex scene, TestProfile? profile = null, TestOptions? options = null)
    {
        var game = new TestGame(options).WithProfile((profile ?? new TestProfile()).ToPlayer().ToJson()).Boot();
        game.StepUntil(() => DataPersistence.PullProfileCompleted);
        if (profile is not { DailyRewardDue: true })
            MarkDailyRewardTaken();
        if (scene != game.Scene)
            game.LoadScene(scene);
        return game;
    }

    /// <summary>Before <see cref="Boot"/>: leaves the folder as an earlier run with this profile text would have.</summary>
    public TestGame WithProfile(string json)
    {
        File.WriteAllText(ProfilePath, json);
        PlayerPrefsManager.Open(DataFolder);
        PlayerPrefsManager.FIRST_PLAY = false;
        PlayerPrefsManager.UNLOCKED_MAP = false;
        PlayerPrefsManager.Close();
        return this;
    }
}
