namespace Varnhold.Engine;

/// <summary>The root of a tree of interface elements. It covers the screen and lies over the world.</summary>
public sealed class Canvas : UiElement
{
    private static readonly List<Canvas> live = [];

    private Canvas(int order) => Order = order;

    /// <summary>Higher is in front, whichever scene it belongs to. Among equals, the one enabled later is.</summary>
    public int Order { get; }

    /// <summary>From back to front.</summary>
    internal static IReadOnlyList<Canvas> Live => live;

    public static Canvas Create(string name, int order = 0)
    {
        var box = UiBox.Create(name, null);
        box.Pivot = Anchor.BottomLeft;
        box.Size = Screen.Size;
        return box.Object.Add(new Canvas(order));
    }

    internal static void DrawAll(DrawList list)
    {
        foreach (var canvas in live)
            DrawTree(canvas.Object, list, new Brush());
    }

    protected override void OnEnable() => live.Insert(live.FindLastIndex(other => other.Order <= Order) + 1, this);

    protected override void OnDisable() => live.Remove(this);

    private static void DrawTree(SceneObject node, DrawList list, Brush brush)
    {
        if (!node.IsActive || node.IsDestroyed)
            return;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is UiElement { IsLive: true } element)
                element.Restyle(ref brush);
        if (brush.Color.A <= 0)
            return;

        var outerClip = list.Clip;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is UiElement { IsLive: true } element)
                element.Draw(list, brush);
        for (var i = 0; i < node.Children.Count; i++)
            DrawTree(node.Children[i], list, brush);
        list.Clip = outerClip;
    }
}
