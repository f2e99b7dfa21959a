using System.Text.Json;
using System.Text.Json.Serialization;

namespace Varnhold.Engine;

/// <summary>The index of one atlas, as the bake writes it and <see cref="Assets"/> reads it.</summary>
public sealed record BakedAtlas(string SourceHash, BakedPage[] Pages, BakedSprite[] Sprites, BakedFont? Font)
{
    /// <summary>Where atlases lie within the baked folder.</summary>
    public const string Folder = "art";

    public static BakedAtlas Read(string path) =>
        JsonSerializer.Deserialize(File.ReadAllBytes(path), BakedJson.Default.BakedAtlas)!;
}

/// <summary>A <see cref="TextureFile"/>, relative to <see cref="BakedAtlas.Folder"/>.</summary>
public sealed record BakedPage(string File, int Width, int Height);

/// <summary>A sprite, in screen pixels from its pivot, or a glyph, in ems from the pen.</summary>
public sealed record BakedSprite(string Name, BakedBox Painted, BakedBox Frame)
{
    public int Page { get; init; }
    public BakedBox Texels { get; init; }

    /// <summary>The left, top, right and bottom borders of a nine-sliced sprite.</summary>
    public float[]? Slice { get; init; }

    /// <summary>How far a glyph moves the pen. Only glyphs have one.</summary>
    public float? Advance { get; init; }

    public Sprite ToSprite(Texture page) =>
        new()
        {
            Name = Name,
            Texture = page,
            Quad = Painted.Upright(),
            Frame = Frame.Upright(),
            Uv = Uv(page),
            Slice = Slice is [var left, var top, var right, var bottom]
                ? new Border(left, top, right, bottom)
                : default,
        };

    internal Rect Uv(Texture page) =>
        new(
            Texels.X / page.Width,
            (Texels.Y + Texels.Height) / page.Height,
            (Texels.X + Texels.Width) / page.Width,
            Texels.Y / page.Height
        );
}

/// <summary>A rectangle by its top left corner, with y down as in the art.</summary>
public readonly record struct BakedBox(float X, float Y, float Width, float Height)
{
    internal Rect Upright() => new(X, -Y - Height, X + Width, -Y);
}

/// <summary>The typeface's measures, in ems.</summary>
public sealed record BakedFont(float CapHeight, float Spread);

/// <summary>Reads and writes the atlas indexes.</summary>
[JsonSourceGenerationOptions(DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(BakedAtlas))]
public sealed partial class BakedJson : JsonSerializerContext;
