namespace Varnhold.Engine;

/// <summary>Loads and unloads scenes by index.</summary>
public static class Scenes
{
    private static readonly List<Scene> loaded = [new(Scene.NoIndex)];
    private static readonly List<SceneChange> pending = [];
    private static Scene? building;

    /// <summary>Makes the objects of the scene with a given index. The game sets it before the first load.</summary>
    public static Action<int>? Builder { get; set; }

    /// <summary>The scene last loaded in single mode.</summary>
    public static Scene Main => loaded[0];

    /// <summary>The main scene, then those loaded on top of it.</summary>
    public static IReadOnlyList<Scene> Loaded => loaded;

    /// <summary>Counts single loads, so that a host can tell when to drop the last scene's pictures.</summary>
    public static int Generation { get; private set; }

    public static bool IsChanging => pending.Count > 0;

    /// <summary>Every object of every scene, active or not. For tools and tests: it walks the whole world.</summary>
    public static IEnumerable<SceneObject> AllObjects =>
        loaded.Append(Kept).SelectMany(scene => scene.Roots).SelectMany(root => root.Tree());

    internal static Scene Kept { get; } = new(Scene.NoIndex);

    internal static Scene Receiving => building ?? Main;

    public static bool IsLoaded(int index) => loaded.Exists(scene => scene.Index == index);

    public static SceneChange Load(int index, SceneMode mode = SceneMode.Single) => Ask(index, mode);

    /// <summary>Unloads a scene that was loaded on top. Nothing happens if there is none of that index.</summary>
    public static SceneChange Unload(int index) => Ask(index, null);

    /// <summary>Destroys the objects of every loaded scene, leaving those kept across scenes.</summary>
    public static void UnloadAll()
    {
        for (var i = loaded.Count - 1; i >= 0; i--)
            loaded[i].DestroyObjects();
        Main.DestroyObjects();
        loaded.Clear();
        loaded.Add(new(Scene.NoIndex));
    }

    internal static void RunPending()
    {
        for (var left = pending.Count; left > 0; left--)
        {
            var change = pending[0];
            pending.RemoveAt(0);
            Log.Guard(CarryOut, change);
            change.IsDone = true;
        }
    }

    internal static void Reset()
    {
        UnloadAll();
        Kept.DestroyObjects();
        pending.Clear();
        Builder = null;
    }

    private static SceneChange Ask(int index, SceneMode? loadMode)
    {
        // A change that is asked for twice running is made once.
        if (pending is not [.., var last] || (last.Index, last.LoadMode) != (index, loadMode))
            pending.Add(new(index, loadMode));
        return pending[^1];
    }

    private static void CarryOut(SceneChange change)
    {
        if (change.LoadMode is null)
        {
            if (loaded.Skip(1).LastOrDefault(scene => scene.Index == change.Index) is { } top)
            {
                top.DestroyObjects();
                loaded.Remove(top);
            }
            return;
        }

        if (change.LoadMode == SceneMode.Single)
        {
            UnloadAll();
            loaded.Clear();
            Generation++;
        }
        loaded.Add(building = new(change.Index));
        try
        {
            Lifecycle.Build(() =>
            {
                Builder!(change.Index);
                return building;
            });
        }
        finally
        {
            building = null;
        }
    }
}
