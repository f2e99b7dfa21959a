namespace Varnhold.Engine;

/// <summary>The root of a tree of interface elements. It covers the screen and lies over the world.</summary>
public sealed class Canvas : UiElement
{
    private static readonly List<Canvas> live = [];

    private Canvas(int order) => Order = order;

    /// <summary>Higher is in front within a scene. A scene loaded on top covers those below it, and kept objects cover all.</summary>
    public int Order { get; }

    /// <summary>From back to front.</summary>
    internal static List<Canvas> Live
    {
        get
        {
            // Sorted on demand, since an object can be moved to another scene, and stably: later means in front.
            for (var i = 1; i < live.Count; i++)
            for (var j = i; j > 0 && live[j].Rank.CompareTo(live[j - 1].Rank) < 0; j--)
                (live[j], live[j - 1]) = (live[j - 1], live[j]);
            return live;
        }
    }

    private (int Scene, int Order) Rank
    {
        get
        {
            var scene = 0;
            while (scene < Scenes.Loaded.Count && Scenes.Loaded[scene] != Object.Scene)
                scene++;
            return (scene, Order);
        }
    }

    public static Canvas Create(string name, int order = 0)
    {
        var box = UiBox.Create(name, null);
        box.Pivot = Anchor.BottomLeft;
        box.Size = Screen.Size;
        return box.Object.Add(new Canvas(order));
    }

    internal static void DrawAll(DrawList list)
    {
        foreach (var canvas in Live)
            DrawTree(canvas.Object, list, new Brush());
    }

    protected override void OnEnable() => live.Add(this);

    protected override void OnDisable() => live.Remove(this);

    private static void DrawTree(SceneObject node, DrawList list, Brush brush)
    {
        if (node.IsDestroyed || !(node.IsActive || IsLeaving(node)))
            return;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is UiElement element && Shows(element))
                element.Restyle(ref brush);
        if (brush.Color.A <= 0)
            return;

        var outerClip = list.Clip;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is UiElement element && Shows(element))
                element.Draw(list, brush);
        for (var i = 0; i < node.Children.Count; i++)
            DrawTree(node.Children[i], list, brush);
        list.Clip = outerClip;
    }

    // Nothing in a tree that is on its way out is live any more.
    private static bool Shows(UiElement element) => element.Object.IsActiveInTree ? element.IsLive : element.Enabled;

    private static bool IsLeaving(SceneObject node)
    {
        for (var i = 0; i < node.Components.Count; i++)
            if (node.Components[i] is Exit { IsUnderWay: true })
                return true;
        return false;
    }
}
