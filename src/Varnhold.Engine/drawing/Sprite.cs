namespace Varnhold.Engine;

/// <summary>A baked picture file with premultiplied alpha. Only the host ever reads its pixels.</summary>
public sealed class Texture(string path, int width, int height)
{
    public string Path { get; } = path;
    public int Width { get; } = width;
    public int Height { get; } = height;
}

/// <summary>The widths of a nine-sliced sprite's fixed edges, measured inwards from its frame.</summary>
public readonly record struct Border(float Left, float Top, float Right, float Bottom);

/// <summary>A picture within a texture. Its measures are in art pixels around its pivot, y upwards.</summary>
public sealed class Sprite
{
    /// <summary>Art pixels in a world unit: the field's scale on a screen 720 pixels high.</summary>
    public const float PixelsPerUnit = 57.6f;

    public required string Name { get; init; }

    public required Texture Texture { get; init; }

    /// <summary>The painted area.</summary>
    public required Rect Quad { get; init; }

    /// <summary>Texture coordinates of the painted area: Min at its bottom left corner, Max at its top right.</summary>
    public required Rect Uv { get; init; }

    /// <summary>The size that the sprite counts as having, which may be more than is painted.</summary>
    public required Rect Frame { get; init; }

    public Border Slice { get; init; }

    public override string ToString() => Name;
}
