using System.Runtime.InteropServices;

namespace Varnhold.Engine;

// Objects have a depth, but turn and scale only in the plane of the screen.
public sealed partial class SceneObject
{
    private Matrix3x2 worldMatrix;
    private float worldDepth;
    private bool placeIsCached;

    // Some child may have cached its place since this object's was last put out of date. While none has, a move has
    // nothing to clear below.
    private bool childMayBeCached;
    private int placeVersion;

    public Vector3 LocalPosition
    {
        get;
        set
        {
            if (Same(field, value))
                return;
            field = value;
            InvalidatePlace();
        }
    }

    /// <summary>Degrees about the view axis, counter-clockwise.</summary>
    public float LocalRotation
    {
        get;
        set
        {
            if (Same(field, value))
                return;
            field = value;
            InvalidatePlace();
        }
    }

    public Vector2 LocalScale
    {
        get;
        set
        {
            if (Same(field, value))
                return;
            field = value;
            InvalidatePlace();
        }
    } = Vector2.One;

    public Vector3 Position
    {
        get
        {
            CachePlace();
            return new(worldMatrix.Translation, worldDepth);
        }
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public float Rotation
    {
        get => LocalRotation + (Parent?.Rotation ?? 0);
        set => LocalRotation = value - (Parent?.Rotation ?? 0);
    }

    public Vector2 Scale => LocalScale * (Parent?.Scale ?? Vector2.One);

    /// <summary>The z of <see cref="Position"/>.</summary>
    internal float WorldDepth
    {
        get
        {
            CachePlace();
            return worldDepth;
        }
    }

    /// <summary>From this object's own plane to the world's.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            CachePlace();
            return worldMatrix;
        }
    }

    /// <summary><see cref="WorldMatrix"/> as drawn: moving bodies are shown between their physics steps.</summary>
    public Matrix3x2 DrawMatrix
    {
        get
        {
            var matrix = WorldMatrix;
            for (var node = this; node is not null; node = node.Parent)
                matrix.Translation += node.DrawOffset;
            return matrix;
        }
    }

    internal Vector2 DrawOffset { get; set; }

    /// <summary>
    /// Changes whenever <see cref="WorldMatrix"/> is worked out anew, so that what follows from it can be kept. It only
    /// ever grows, also where several threads work the same place out at once, so a version once left never comes back.
    /// </summary>
    internal int PlaceVersion
    {
        get
        {
            CachePlace();
            return Volatile.Read(ref placeVersion);
        }
    }

    /// <summary>The layers of this object's colliders, whose index a move puts out of date.</summary>
    internal int ColliderLayers { get; set; }

    public Vector3 ToLocal(Vector3 world) =>
        Matrix3x2.Invert(WorldMatrix, out var inverse)
            ? new(Vector2.Transform(world.XY(), inverse), world.Z - worldDepth)
            : Vector3.Zero;

    private void InvalidatePlace()
    {
        // Caching a child caches its parents first, so below a stale object everything is stale already.
        if (!placeIsCached)
            return;
        placeIsCached = false;
        BroadPhase.Invalidate(ColliderLayers);
        if (!childMayBeCached)
            return;
        childMayBeCached = false;
        foreach (var child in CollectionsMarshal.AsSpan(children))
            child.InvalidatePlace();
    }

    // The same bits: a value set again changes nothing, while 0 and -0 still differ.
    private static bool Same(float a, float b) =>
        BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    private static bool Same(Vector2 a, Vector2 b) => Same(a.X, b.X) && Same(a.Y, b.Y);

    private static bool Same(Vector3 a, Vector3 b) => Same(a.X, b.X) && Same(a.Y, b.Y) && Same(a.Z, b.Z);

    /// <remarks>
    /// Passes over many renderers ask for places side by side, while nothing moves. Threads that find the same place
    /// out of date work out the same one and write the same, and each writes it whole before it marks it cached, so
    /// that a thread which finds it cached reads it whole. Each of them counts the version on, none over another's count.
    /// </remarks>
    private void CachePlace()
    {
        if (Volatile.Read(ref placeIsCached))
            return;
        var (sin, cos) = LocalRotation == 0 ? (0, 1) : MathF.SinCos(float.DegreesToRadians(LocalRotation));
        var (scale, position) = (LocalScale, LocalPosition);
        var matrix = new Matrix3x2(cos * scale.X, sin * scale.X, -sin * scale.Y, cos * scale.Y, position.X, position.Y);
        var depth = position.Z;
        if (Parent is { } parent)
        {
            matrix *= parent.WorldMatrix;
            depth += parent.worldDepth;
            parent.childMayBeCached = true;
        }
        (worldMatrix, worldDepth) = (matrix, depth);
        Interlocked.Increment(ref placeVersion);
        Volatile.Write(ref placeIsCached, true);
    }
}
