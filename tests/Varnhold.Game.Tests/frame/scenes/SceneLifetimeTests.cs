/*
 * Checks that leaving a scene frees its objects: the main scene's nodes are recorded through weak
 * references, the settings scene replaces it, and after a forced collection no recorded scene
 * object may still be reachable.
 */
using Varnhold.Engine;
using Varnhold.Frame;

namespace Varnhold.Game.Tests;

public sealed class SceneLifetimeTests
{
    [Theory]
    [InlineData(SceneIndex.MenuScene)]
    [InlineData(SceneIndex.SampleScene)]
    [InlineData(SceneIndex.SurvivalScene)]
    [InlineData(SceneIndex.EquipmentScene)]
    [InlineData(SceneIndex.ShopScene)]
    [InlineData(SceneIndex.AchievementScene)]
    public void Nothing_holds_on_to_a_scene_that_has_been_left(SceneIndex scene)
    {
        using var game = TestGame.InMenu();
        game.LoadScene(scene);
        game.StepSeconds(8);
        var watched = WatchMainScene();

        game.LoadScene(SceneIndex.Settings);
        game.StepSeconds(1);
        GC.Collect();

        // Without this, an empty list would let the next check pass vacuously.
        Assert.NotEmpty(watched);
        Assert.Empty(watched.Select(node => (node.Target as SceneObject)?.Path).OfType<string>());
    }

    /// <summary>
    /// Runs in its own method so the test's own frame holds no strong reference to a node.
    /// </summary>
    private static List<WeakReference> WatchMainScene() =>
        [.. Scenes.AllObjects.Where(node => node.Scene == Scenes.Main).Select(node => new WeakReference(node))];
}
