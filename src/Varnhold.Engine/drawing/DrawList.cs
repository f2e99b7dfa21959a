using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Varnhold.Engine;

/// <summary>A corner of a quad, laid out as the shader takes it. The position is in screen pixels.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct Vertex(Vector2 Position, Vector2 Uv, Paint Paint);

/// <summary>A run of quads that one draw call can show.</summary>
public record struct Batch(Texture Texture, Rect? Clip, int FirstQuad, int QuadCount);

/// <summary>One frame's picture: textured quads from back to front.</summary>
public sealed class DrawList
{
    private readonly List<Batch> batches = [];
    private Vertex[] vertices;
    private bool clipChanged;

    /// <summary>The first quad of the last batch.</summary>
    private int batchStart;

    /// <summary>The texture of the last batch; null when there is none.</summary>
    private Texture? batchTexture;

    public DrawList()
        : this(1024, pinned: false) { }

    /// <summary>
    /// A list with room for this many quads before it grows. A pinned one keeps its quads where collections never move
    /// them, for one of the many lists that a crowd is drawn into side by side, which would otherwise all be copied by
    /// the first collection that meets them.
    /// </summary>
    internal DrawList(int quads, bool pinned)
    {
        isPinned = pinned;
        vertices = GC.AllocateUninitializedArray<Vertex>(quads * 4, pinned);
    }

    private readonly bool isPinned;

    public int QuadCount { get; private set; }

    /// <summary>Four for each quad, in order around it.</summary>
    public ReadOnlySpan<Vertex> Vertices => vertices.AsSpan(0, QuadCount * 4);

    public ReadOnlySpan<Batch> Batches
    {
        get
        {
            // The last batch learns its length only when it is read, so that adding a quad touches no batch.
            if (batches.Count > 0)
                CollectionsMarshal.AsSpan(batches)[^1].QuadCount = QuadCount - batchStart;
            return CollectionsMarshal.AsSpan(batches);
        }
    }

    /// <summary>Textures that a picture soon to come will show, which the host may bring onto the card meanwhile.</summary>
    public IReadOnlyList<Texture> Coming { get; internal set; } = [];

    /// <summary>The screen area that the next quads are cut to; null for none.</summary>
    public Rect? Clip
    {
        get;
        set
        {
            clipChanged |= field != value;
            field = value;
        }
    }

    /// <summary>Adds a sprite, given the way from its art pixels to the screen.</summary>
    public void Add(Sprite sprite, in Matrix3x2 toScreen, Paint paint) =>
        Add(sprite.Texture, sprite.Quad, sprite.Uv, toScreen, paint);

    /// <summary>Adds a rectangle whose corners show the like corners of <paramref name="uv"/>.</summary>
    public void Add(Texture texture, Rect quad, Rect uv, in Matrix3x2 toScreen, Paint paint)
    {
        var origin = Vector2.Transform(quad.Min, toScreen);
        var across = new Vector2(toScreen.M11, toScreen.M12) * quad.Width;
        var up = new Vector2(toScreen.M21, toScreen.M22) * quad.Height;
        ref var corner = ref Next(texture);
        Set(ref corner, origin, uv.Min, paint);
        Set(ref Unsafe.Add(ref corner, 1), origin + across, new(uv.Max.X, uv.Min.Y), paint);
        Set(ref Unsafe.Add(ref corner, 2), origin + across + up, uv.Max, paint);
        Set(ref Unsafe.Add(ref corner, 3), origin + up, new(uv.Min.X, uv.Max.Y), paint);
    }

    /// <summary>Adds a quad of any shape, and returns its four corners to be filled in. Repeat one for a triangle.</summary>
    public Span<Vertex> Reserve(Texture texture) => MemoryMarshal.CreateSpan(ref Next(texture), 4);

    /// <summary>The first corner of a new quad, whose other three follow it.</summary>
    private ref Vertex Next(Texture texture)
    {
        if (clipChanged || texture != batchTexture)
            StartBatch(texture);
        if (vertices.Length == QuadCount * 4)
            Grow(vertices.Length * 2);
        return ref vertices[QuadCount++ * 4];
    }

    /// <summary>
    /// Writes a corner's fields where it lies. Building a whole vertex first makes the compiler copy it through the
    /// stack, a cost that a quarter of a million corners a second feel.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Set(ref Vertex corner, Vector2 position, Vector2 uv, in Paint paint)
    {
        ref var at = ref Unsafe.As<Vertex, byte>(ref corner);
        Unsafe.WriteUnaligned(ref at, position);
        Unsafe.WriteUnaligned(ref Unsafe.Add(ref at, 8), uv);
        Unsafe.WriteUnaligned(ref Unsafe.Add(ref at, 16), paint);
    }

    /// <summary>
    /// Makes room after these quads for those of another list from <paramref name="first"/> up to
    /// <paramref name="end"/>, which lie in its batches from <paramref name="firstBatch"/> on, and starts the batches
    /// they need. Returns where the first of them goes; <see cref="CopyQuads"/> brings them there.
    /// </summary>
    internal int Reserve(DrawList other, int first, int end, int firstBatch)
    {
        var start = QuadCount;
        var needed = (QuadCount + end - first) * 4;
        if (vertices.Length < needed)
            Grow(Math.Max(needed, vertices.Length * 2));
        foreach (var batch in other.Batches[firstBatch..])
        {
            if (batch.FirstQuad >= end)
                break;
            var (from, to) = (Math.Max(first, batch.FirstQuad), Math.Min(end, batch.FirstQuad + batch.QuadCount));
            if (from >= to)
                continue;
            Clip = batch.Clip;
            if (clipChanged || batch.Texture != batchTexture)
                StartBatch(batch.Texture);
            QuadCount += to - from;
        }
        return start;
    }

    /// <summary>Copies quads of another list, from <paramref name="first"/> up to <paramref name="end"/>, to room made for them.</summary>
    internal void CopyQuads(DrawList other, int first, int end, int at) =>
        other.vertices.AsSpan(first * 4, (end - first) * 4).CopyTo(vertices.AsSpan(at * 4));

    private void Grow(int size)
    {
        var grown = GC.AllocateUninitializedArray<Vertex>(size, isPinned);
        vertices.AsSpan(0, QuadCount * 4).CopyTo(grown);
        vertices = grown;
    }

    private void StartBatch(Texture texture)
    {
        if (batches.Count > 0)
            CollectionsMarshal.AsSpan(batches)[^1].QuadCount = QuadCount - batchStart;
        batches.Add(new(texture, Clip, QuadCount, 0));
        (batchTexture, clipChanged, batchStart) = (texture, false, QuadCount);
    }

    internal void Clear()
    {
        batches.Clear();
        batchTexture = null;
        QuadCount = 0;
        Clip = null;
    }
}
