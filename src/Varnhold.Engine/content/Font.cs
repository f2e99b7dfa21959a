namespace Varnhold.Engine;

/// <summary>A character's picture. It measures in ems from the pen on the baseline, y upwards; a space has an empty quad.</summary>
public readonly record struct Glyph(float Advance, Rect Quad, Rect Uv);

/// <summary>The typeface, as signed distance fields. It measures in ems: multiply by the text's size.</summary>
public sealed class Font(Texture texture, BakedFont metrics, IReadOnlyDictionary<char, Glyph> glyphs)
{
    public Texture Texture => texture;

    public float CapHeight => metrics.CapHeight;

    /// <summary>A character that the typeface lacks shows as a question mark.</summary>
    public Glyph this[char character] => glyphs.TryGetValue(character, out var glyph) ? glyph : glyphs['?'];

    public bool Has(char character) => glyphs.ContainsKey(character);

    /// <summary>How far outside a glyph its field has fallen from 0.5 to 0.</summary>
    public float Spread => metrics.Spread;
}
