namespace Varnhold.Frame;

/// <summary>Which builder makes each scene.</summary>
internal static class SceneTable
{
    public static void Build(SceneIndex scene)
    {
        switch (scene)
        {
            case SceneIndex.SplashScene:
                SplashVideo.Build();
                break;
        }
    }
}
