namespace Varnhold.Engine;

/// <summary>A loaded scene: the root objects that come and go together.</summary>
public sealed class Scene
{
    /// <summary>The index of scenes that no builder made.</summary>
    public const int NoIndex = -1;

    internal Scene(int index) => Index = index;

    public int Index { get; }

    internal List<SceneObject> Roots { get; } = [];

    internal void DestroyObjects()
    {
        // A destruction callback may leave new objects behind.
        while (Roots.Count > 0)
        {
            foreach (var root in Roots.ToArray())
                root.Destroy();
            Lifecycle.FinishDestruction();
        }
    }
}

/// <summary>What a load does to the scenes that are there already.</summary>
public enum SceneMode
{
    /// <summary>Replaces every loaded scene.</summary>
    Single,

    /// <summary>Lies on top of the loaded scenes.</summary>
    Additive,
}

/// <summary>A load or unload that was asked for. It is carried out at the start of the next frame.</summary>
public sealed class SceneChange
{
    internal SceneChange(int index, SceneMode? loadMode) => (Index, LoadMode) = (index, loadMode);

    public bool IsDone { get; internal set; }

    internal int Index { get; }

    /// <summary>Null for an unload.</summary>
    internal SceneMode? LoadMode { get; }
}
