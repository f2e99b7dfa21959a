namespace Varnhold.Engine;

/// <summary>A box along the world's axes.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) / 2;
    public Vector3 Size => Max - Min;

    /// <summary>Half the size.</summary>
    public Vector3 Extents => Size / 2;

    public static Bounds Around(Vector3 center, Vector3 extents) => new(center - extents, center + extents);

    /// <summary>Boxes that only touch intersect too.</summary>
    public bool Intersects(in Bounds other) =>
        Vector3.LessThanOrEqualAll(Min, other.Max) && Vector3.GreaterThanOrEqualAll(Max, other.Min);

    public Vector3 ClosestPoint(Vector3 point) => Vector3.Clamp(point, Min, Max);

    internal Bounds Moved(Vector3 offset) => new(Min + offset, Max + offset);

    /// <summary>All that the box passes through on a move.</summary>
    internal Bounds Swept(Vector3 move) => new(Vector3.Min(Min, Min + move), Vector3.Max(Max, Max + move));

    /// <summary>
    /// Whether this box meets another during a move. <paramref name="entry"/> is the share of the move at which it
    /// does, below 0 when they overlap from the start, and <paramref name="axis"/> is the axis of the face it meets.
    /// </summary>
    internal bool Meets(in Bounds other, Vector3 move, out float entry, out int axis)
    {
        (entry, axis) = (float.NegativeInfinity, 0);
        var exit = float.PositiveInfinity;
        var (near, far) = (other.Min - Max, other.Max - Min);
        for (var i = 0; i < 3; i++)
        {
            if (move[i] == 0)
            {
                if (near[i] > 0 || far[i] < 0)
                    return false;
                continue;
            }
            var (a, b) = (near[i] / move[i], far[i] / move[i]);
            if (MathF.Min(a, b) > entry)
                (entry, axis) = (MathF.Min(a, b), i);
            exit = MathF.Min(exit, MathF.Max(a, b));
        }
        return entry <= exit && entry <= 1 && exit >= 0;
    }
}
