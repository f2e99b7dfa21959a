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
    /// Something under a popup's backdrop is out of sight; under a veil that only keeps the pointer off, it is not.
    /// Given an area, it leaves out what lies away from it, which is much quicker; without pictures, it keeps only
    /// words and controls.
    /// </summary>
    public static List<Rect> Kept(SceneObject asking, Rect? near = null, bool pictures = true)
    {
        var kept = new List<Rect>();
        var around = near ?? Screen.Area;
        bool IsInSight(UiElement element, Vector2 at) =>
            !IsWithin(element.Object, asking)
            && (
                UiQuery.BlockerAt(at) is not { } blocker
                || IsWithin(element.Object, blocker)
                || blocker.Find<Veil>() is { Color.A: 0 }
            );
        // A control as big as a panel, such as a list that scrolls or a tap anywhere, is a place and not a thing.
        var largest = Screen.Area.Width * Screen.Area.Height / 8;
        foreach (var other in UiQuery.Shown<Control>())
            if (
                other.Box.ScreenRect is var area
                && area.Overlaps(around)
                && area.Width * area.Height < largest
                && IsInSight(other, area.Center)
            )
                kept.Add(area);
        foreach (var picture in pictures ? UiQuery.Shown<Image>() : [])
            if (
                picture is { Sprite: not null, Color.A: > 0 }
                && picture.Box.ScreenRect is var area
                && area.Overlaps(around)
                && area.Width * area.Height < largest / 2
                && IsInSight(picture, area.Center)
            )
                kept.Add(area);
        foreach (var label in UiQuery.Shown<Label>())
        {
            if (label.Text.Length == 0)
                continue;
            var box = label.Box.ScreenRect;
            var words = Rect.Around(
                box.Center + (box.Size - label.TextSize) * (label.Alignment - new Vector2(0.5f)),
                label.TextSize
            );
            if (words.Overlaps(around) && IsInSight(label, words.Center))
                kept.Add(words);
        }
        foreach (var marked in UiQuery.Shown<Image>())
            if (marked.Object.Find<KeptInView>() is not null && !IsWithin(marked.Object, asking))
                kept.Add(marked.Box.ScreenRect);
        return kept;
    }

    public static bool IsFree(Rect area, List<Rect> kept) => !kept.Exists(area.Overlaps);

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
