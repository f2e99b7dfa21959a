using Varnhold.Frame;
using Varnhold.Meta;

namespace Varnhold.Playtest;

// Getting to the point where the menu takes the pointer.
public sealed partial class TestGame
{
    /// <summary>A returning player in the menu.</summary>
    public static TestGame InMenu(TestProfile? profile = null, TestOptions? options = null)
    {
        var game = InScene(SceneIndex.MenuScene, profile, options);
        game.AwaitMenu();
        return game;
    }

    /// <summary>Waits for the menu, and for its map to finish playing back the last battle's progress.</summary>
    public void AwaitMenu()
    {
        AwaitScene(SceneIndex.MenuScene);
        StepUntil(() => !The<LevelsController>().lockPanel.Enabled);
        StepSeconds(The<LevelsController>().centerDuration);
    }
}
