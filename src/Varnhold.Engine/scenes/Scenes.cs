namespace Varnhold.Engine;

/// <summary>Loads and unloads scenes by index.</summary>
public static class Scenes
{
    private static readonly List<Scene> loaded = [new(Scene.NoIndex)];
    private static readonly List<SceneChange> pending = [];
    private static Scene? building;
    private static Preparation? prepared;

    /// <summary>The components of the part of a prepared scene being built now; null outside such a part.</summary>
    private static List<Component>? preparing;

    /// <summary>Makes the objects of the scene with a given index. The game sets it before the first load.</summary>
    public static Action<int>? Builder { get; set; }

    /// <summary>The scene last loaded in single mode.</summary>
    public static Scene Main => loaded[0];

    /// <summary>The main scene, then those loaded on top of it.</summary>
    public static IReadOnlyList<Scene> Loaded => loaded;

    /// <summary>Counts single loads, so that a host can tell when to drop the last scene's pictures.</summary>
    public static int Generation { get; private set; }

    public static bool IsChanging => pending.Count > 0;

    /// <summary>The textures that the scene being prepared will show.</summary>
    internal static IReadOnlyList<Texture> ComingTextures => prepared?.Textures ?? [];

    /// <summary>Every object of every scene, active or not. For tools and tests: it walks the whole world.</summary>
    public static IEnumerable<SceneObject> AllObjects =>
        loaded.Append(Kept).SelectMany(scene => scene.Roots).SelectMany(root => root.Tree());

    internal static Scene Kept { get; } = new(Scene.NoIndex);

    internal static Scene Receiving => building ?? Main;

    public static bool IsLoaded(int index) => loaded.Exists(scene => scene.Index == index);

    public static SceneChange Load(int index, SceneMode mode = SceneMode.Single) => Ask(index, mode);

    /// <summary>
    /// Builds a scene ahead of its load, a part in each frame, while the loaded scenes play on. Whatever a part
    /// yields, the next goes on in the next frame. Its objects stay lifeless and unseen until <see cref="Load"/> of
    /// the same index puts it in place, building what is left at once; they then come to life in the order they were
    /// made, as in a scene built whole. A single load of any other scene throws it away. Meanwhile the host is told of
    /// the textures it will show, so that it can bring them onto the card ahead.
    /// </summary>
    public static void Prepare(int index, IEnumerable<Wait> parts, IEnumerable<Texture>? textures = null)
    {
        Discard();
        prepared = new(new(index), parts.GetEnumerator(), [.. textures ?? []]);
    }

    /// <summary>Unloads a scene that was loaded on top. Nothing happens if there is none of that index.</summary>
    public static SceneChange Unload(int index) => Ask(index, null);

    /// <summary>Destroys the objects of every loaded scene, leaving those kept across scenes.</summary>
    public static void UnloadAll()
    {
        Discard();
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
        prepared?.GoOn();
    }

    /// <summary>Keeps a component of a scene being prepared from coming to life until the scene is loaded.</summary>
    internal static bool HoldIfPreparing(Component component)
    {
        preparing?.Add(component);
        return preparing is not null;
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

        if (prepared is { } ahead && ahead.Scene.Index == change.Index)
        {
            ahead.BuildRest();
            prepared = null;
            Replace(ahead.Scene, change.LoadMode.Value);
            ahead.Wake();
            return;
        }

        var scene = new Scene(change.Index);
        Replace(scene, change.LoadMode.Value);
        building = scene;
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

    private static void Replace(Scene scene, SceneMode mode)
    {
        if (mode == SceneMode.Single)
        {
            UnloadAll();
            loaded.Clear();
            Generation++;
        }
        loaded.Add(scene);
    }

    private static void Discard()
    {
        var dropped = prepared;
        prepared = null;
        dropped?.Scene.DestroyObjects();
    }

    /// <summary>A scene being built ahead, and the components that wait for its load.</summary>
    private sealed class Preparation(Scene scene, IEnumerator<Wait> parts, Texture[] textures)
    {
        /// <summary>A share of a frame that leaves the loading picture smooth.</summary>
        private static readonly TimeSpan CompilingPerFrame = TimeSpan.FromMilliseconds(6);

        private readonly List<Component> held = [];
        private CodeAhead? code;

        public Scene Scene { get; } = scene;

        public IReadOnlyList<Texture> Textures { get; } = textures;

        public bool IsBuilt { get; private set; }

        /// <summary>Builds the next part or, once all are built, compiles some of their code.</summary>
        public void GoOn()
        {
            if (!IsBuilt)
                Log.Guard(BuildPart);
            else
            {
                code ??= new(held.Select(component => component.GetType()).Distinct());
                Log.Guard(code.Compile, CompilingPerFrame);
            }
        }

        public void BuildPart()
        {
            (building, preparing) = (Scene, held);
            try
            {
                // A part that fails ends the building: the scene comes to life with what it has, as one built whole would.
                IsBuilt = true;
                IsBuilt = !Lifecycle.Build(parts.MoveNext);
            }
            finally
            {
                (building, preparing) = (null, null);
                if (IsBuilt)
                    parts.Dispose();
            }
        }

        public void BuildRest()
        {
            while (!IsBuilt)
                Log.Guard(BuildPart);
        }

        /// <summary>Brings the components to life as a builder's are when it returns.</summary>
        public void Wake()
        {
            building = Scene;
            try
            {
                foreach (var component in held)
                    component.IsPrepared = false;
                foreach (var component in held)
                    component.Refresh();
            }
            finally
            {
                building = null;
            }
        }
    }
}
