namespace Varnhold.Engine;

/// <summary>A Catmull-Rom curve through some points.</summary>
internal sealed class Spline(Vector3[] points)
{
    /// <summary>The point at a progress from 0 to 1. Beyond 1 the curve repeats, each time from where it last ended.</summary>
    public Vector3 At(float progress)
    {
        var repeats = MathF.Max(MathF.Ceiling(progress) - 1, 0);
        var along = MathF.Max(progress - repeats, 0) * (points.Length - 1);
        var stretch = (int)along;
        var t = along - stretch;
        var (a, b, c, d) = (Point(stretch - 1), Point(stretch), Point(stretch + 1), Point(stretch + 2));
        var point = b + 0.5f * t * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));
        return point + (points[^1] - points[0]) * repeats;
    }

    private Vector3 Point(int index) => points[Math.Clamp(index, 0, points.Length - 1)];
}
