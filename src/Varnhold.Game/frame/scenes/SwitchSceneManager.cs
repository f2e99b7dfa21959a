namespace Varnhold.Frame;

/// <summary>Scene changes as routines, which the caller starts on one of its own components.</summary>
public static class SwitchSceneManager
{
    /// <summary>Ends once the scene is loaded and game time is running.</summary>
    public static IEnumerator<Wait> LoadScene(SceneIndex scene, SceneMode mode = SceneMode.Single)
    {
        var change = Scenes.Load((int)scene, mode);
        while (!change.IsDone || Time.Scale == 0)
            yield return Wait.NextFrame;
    }

    /// <summary>Ends once a scene that was loaded on top is gone.</summary>
    public static IEnumerator<Wait> UnloadScene(SceneIndex scene)
    {
        var change = Scenes.Unload((int)scene);
        while (!change.IsDone)
            yield return Wait.NextFrame;
    }
}
