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
    private Vertex[] vertices = new Vertex[4096];
    private bool clipChanged;

    /// <summary>The texture of the last batch; null when there is none.</summary>
    private Texture? batchTexture;

    public int QuadCount { get; private set; }

    /// <summary>Four for each quad, in order around it.</summary>
    public ReadOnlySpan<Vertex> Vertices => vertices.AsSpan(0, QuadCount * 4);

    public ReadOnlySpan<Batch> Batches => CollectionsMarshal.AsSpan(batches);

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
        var corners = Reserve(texture);
        corners[0] = new(origin, uv.Min, paint);
        corners[1] = new(origin + across, new(uv.Max.X, uv.Min.Y), paint);
        corners[2] = new(origin + across + up, uv.Max, paint);
        corners[3] = new(origin + up, new(uv.Min.X, uv.Max.Y), paint);
    }

    /// <summary>Adds a quad of any shape, and returns its four corners to be filled in. Repeat one for a triangle.</summary>
    public Span<Vertex> Reserve(Texture texture)
    {
        if (clipChanged || texture != batchTexture)
        {
            batches.Add(new(texture, Clip, QuadCount, 0));
            (batchTexture, clipChanged) = (texture, false);
        }
        CollectionsMarshal.AsSpan(batches)[^1].QuadCount++;
        if (vertices.Length == QuadCount * 4)
            Array.Resize(ref vertices, vertices.Length * 2);
        return vertices.AsSpan(QuadCount++ * 4, 4);
    }

    internal void Clear()
    {
        batches.Clear();
        batchTexture = null;
        QuadCount = 0;
        Clip = null;
    }
}
