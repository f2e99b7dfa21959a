namespace Varnhold.Engine;

/// <summary>Asks the interface what the pointer would meet.</summary>
public static class UiQuery
{
    /// <summary>The controls that are shown and interactable, covered or not. For tools and tests: it allocates.</summary>
    public static IEnumerable<Control> LiveControls => Shown<Control>().Where(control => control.Interactable);

    /// <summary>The live elements of a kind on every canvas, from back to front. For tools and tests: it allocates.</summary>
    public static IEnumerable<T> Shown<T>()
        where T : UiElement => Canvas.Live.SelectMany(c => c.Object.FindAllBelow<T>()).Where(found => found.IsLive);

    /// <summary>
    /// Adds the live elements of a kind on every canvas to a list, in the order of <see cref="Shown{T}"/>, allocating
    /// nothing once the list has room: for what looks over the interface at every frame.
    /// </summary>
    public static void AddShown<T>(List<T> into)
        where T : UiElement
    {
        foreach (var canvas in Canvas.Live)
            AddLive(canvas.Object, into);
    }

    private static void AddLive<T>(SceneObject node, List<T> into)
        where T : UiElement
    {
        // Nothing below an inactive object is live.
        if (!node.IsActiveInTree)
            return;
        for (var i = 0; i < node.Components.Count; i++)
            if (node.Components[i] is T { IsLive: true } element)
                into.Add(element);
        for (var i = 0; i < node.Children.Count; i++)
            AddLive(node.Children[i], into);
    }

    /// <summary>The topmost object that stops the pointer at a screen point, or null.</summary>
    public static SceneObject? BlockerAt(Vector2 point)
    {
        if (!Screen.Area.Contains(point))
            return null;
        var canvases = Canvas.Live;
        for (var i = canvases.Count - 1; i >= 0; i--)
            if (BlockerAt(canvases[i].Object, point) is { } found)
                return found;
        return null;
    }

    /// <summary>
    /// Whether one object is drawn over another: on a canvas in front of the other's, or later on the same canvas,
    /// as a child is drawn over its parent and a later sibling over an earlier one.
    /// </summary>
    public static bool IsDrawnOver(SceneObject front, SceneObject back)
    {
        var (frontCanvas, backCanvas) = (front.FindAbove<Canvas>(), back.FindAbove<Canvas>());
        if (frontCanvas != backCanvas)
        {
            var canvases = Canvas.Live;
            return frontCanvas is not null && canvases.IndexOf(frontCanvas) > canvases.IndexOf(backCanvas!);
        }
        var (frontDepth, backDepth) = (Depth(front), Depth(back));
        for (var depth = frontDepth; depth > backDepth; depth--)
            front = front.Parent!;
        for (var depth = backDepth; depth > frontDepth; depth--)
            back = back.Parent!;
        // One lay within the other: the inner one is drawn over the outer.
        if (front == back)
            return frontDepth > backDepth;
        while (front.Parent != back.Parent)
            (front, back) = (front.Parent!, back.Parent!);
        return front.SiblingIndex > back.SiblingIndex;
    }

    private static int Depth(SceneObject node)
    {
        var depth = 0;
        for (; node.Parent is not null; node = node.Parent)
            depth++;
        return depth;
    }

    /// <summary>The object whose controls a press at a screen point goes to, or null.</summary>
    public static SceneObject? TargetAt(Vector2 point) => Nearest<Control>(BlockerAt(point), static _ => true)?.Object;

    /// <summary>Whether a press at the middle of a control would reach it.</summary>
    public static bool IsReachable(Control control) =>
        control.Responds && TargetAt(control.Box.ScreenRect.Center) == control.Object;

    internal static T? Nearest<T>(SceneObject? node, Func<T, bool> suits)
        where T : Control
    {
        for (; node is not null; node = node.Parent)
        for (var i = 0; i < node.Components.Count; i++)
            if (node.Components[i] is T { IsLive: true } control && suits(control))
                return control;
        return null;
    }

    private static SceneObject? BlockerAt(SceneObject node, Vector2 point)
    {
        if (!node.IsActiveInTree || node.Find<UiClip>() is { IsLive: true } clip && !clip.Box.Contains(point))
            return null;
        for (var i = node.Children.Count - 1; i >= 0; i--)
            if (BlockerAt(node.Children[i], point) is { } found)
                return found;
        for (var i = 0; i < node.Components.Count; i++)
            if (node.Components[i] is UiElement { IsLive: true, BlocksPointer: true } element)
                return element.Covers(point) ? node : null;
        return null;
    }
}
