namespace Varnhold.Kit;

/// <summary>Marks a picture that a passing note or toast must never lie over, whatever its size, such as a hint's bubble.</summary>
public sealed class KeptInView : Component { }

/// <summary>
/// Finds room on the screen for what comes and goes over the rest, such as a lock's note or a toast: a spot from
/// which it hides no control, no word, no picture smaller than a panel and nothing marked to be kept in view.
/// </summary>
public static class ScreenRoom
{
    /// <summary>
    /// What must stay in view: every control in sight that is smaller than a panel, every icon and picture smaller
    /// than half of one, every word on show and all that is marked kept, leaving out what lies within the one asking.
    /// Something under a popup's backdrop is out of sight; under a veil that only keeps the pointer off, or on a card
    /// that stops the pointer, it is not.
    /// Given an area, it leaves out what lies away from it, which is much quicker; without pictures, it keeps only
    /// words and controls; given something besides, it leaves out what lies within that too; with what is unseen, it
    /// keeps words and controls out of sight as well.
    /// </summary>
    public static List<Rect> Kept(
        SceneObject asking,
        Rect? near = null,
        bool pictures = true,
        SceneObject? besides = null,
        bool unseen = false
    )
    {
        var kept = new List<Rect>();
        AddKept(kept, asking, near, pictures, besides, unseen);
        return kept;
    }

    // What is asked at every frame allocates nothing: the interface is gathered, in one walk, into a list kept for it.
    // The interface lives on the main thread only.
    private static readonly List<UiElement> Elements = [];

    /// <summary>As <see cref="Kept"/>, into a list of the caller's, allocating nothing once the lists have room.</summary>
    public static void AddKept(
        List<Rect> kept,
        SceneObject asking,
        Rect? near = null,
        bool pictures = true,
        SceneObject? besides = null,
        bool unseen = false
    )
    {
        var around = near ?? Screen.Area;
        // A control as big as a panel, such as a list that scrolls or a tap anywhere, is a place and not a thing.
        var largest = Screen.Area.Width * Screen.Area.Height / 8;
        try
        {
            UiQuery.AddShown(Elements);
            foreach (var element in Elements)
            {
                if (IsWithin(element.Object, asking) || besides is not null && IsWithin(element.Object, besides))
                    continue;
                var area = element switch
                {
                    Control => element.Box.ScreenRect is var box && box.Width * box.Height < largest
                        ? box
                        : (Rect?)null,
                    Image { Sprite: not null, Color.A: > 0 } when pictures => element.Box.ScreenRect is var box
                    && box.Width * box.Height < largest / 2
                        ? box
                        : null,
                    Label { Text.Length: > 0 } label => WordsOf(label),
                    _ => null,
                };
                if (
                    area is { } shown
                    && shown.Overlaps(around)
                    && (unseen && element is not Image || IsInSight(element, shown.Center))
                )
                    kept.Add(shown);
                // What is marked is kept whatever its size, covered or not.
                if (element is Image && element.Object.Find<KeptInView>() is not null)
                    kept.Add(element.Box.ScreenRect);
            }
        }
        finally
        {
            Elements.Clear();
        }
    }

    /// <summary>The room that a label's words take on the screen, within its rectangle.</summary>
    public static Rect WordsOf(Label label)
    {
        var box = label.Box.ScreenRect;
        return Rect.Around(
            box.Center + (box.Size - label.TextSize) * (label.Alignment - new Vector2(0.5f)),
            label.TextSize
        );
    }

    /// <summary>
    /// Whether nothing that stops the pointer is drawn over an element at a point, such as a popup's backdrop; a veil
    /// that only keeps the pointer off hides nothing, nor does a card that the element is drawn on.
    /// </summary>
    private static bool IsInSight(UiElement element, Vector2 at) =>
        UiQuery.BlockerAt(at) is not { } blocker
        || blocker.Find<Veil>() is { Color.A: 0 }
        || !UiQuery.IsDrawnOver(blocker, element.Object);

    public static bool IsFree(Rect area, List<Rect> kept)
    {
        foreach (var other in kept)
            if (area.Overlaps(other))
                return false;
        return true;
    }

    /// <summary>
    /// The centre nearest the wanted one, within a margin of the screen's edges and inside a room when one is given,
    /// from which an area of this size hides nothing kept; null where there is no such spot.
    /// </summary>
    public static Vector2? NearestFree(
        Vector2 size,
        Vector2 wanted,
        List<Rect> kept,
        float margin,
        float step,
        Rect? room = null
    )
    {
        var within = room ?? Screen.Area;
        var (min, max) = (within.Min + size / 2 + new Vector2(margin), within.Max - size / 2 - new Vector2(margin));
        if (min.X > max.X || min.Y > max.Y)
            return null;
        var start = Vector2.Clamp(wanted, min, max);
        if (IsFree(Rect.Around(start, size), kept))
            return start;
        Vector2? best = null;
        var bestDistance = float.PositiveInfinity;
        for (var x = min.X; x <= max.X; x += step)
        for (var y = min.Y; y <= max.Y; y += step)
        {
            var spot = new Vector2(x, y);
            var distance = Vector2.DistanceSquared(spot, wanted);
            if (distance < bestDistance && IsFree(Rect.Around(spot, size), kept))
                (best, bestDistance) = (spot, distance);
        }
        return best;
    }

    public static bool IsWithin(SceneObject node, SceneObject ancestor)
    {
        for (var at = node; at is not null; at = at.Parent)
            if (at == ancestor)
                return true;
        return false;
    }
}
