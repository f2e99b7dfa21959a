namespace Varnhold.Engine;

/// <summary>A change of material that the one shader applies quad by quad, so it breaks no batch.</summary>
/// <param name="Wash">The colour laid over the picture; its alpha says how much. Below 1, dark outlines stay dark.</param>
/// <param name="Greyness">How much colour is drained first, from 0 to 1.</param>
/// <param name="Additive">The picture adds light instead of covering what is behind it.</param>
public readonly record struct Tint(Color Wash, float Greyness = 0, bool Additive = false)
{
    public static Tint None => default;
    public static Tint Hit => new(Color.Hex(0xfffbe0, 0.55f));
    public static Tint Frozen => new(Color.Hex(0x7fd8ff, 0.5f), Greyness: 0.6f);
    public static Tint Grey => new(Color.Clear, Greyness: 1);
    public static Tint BlackedOut => new(Color.Hex(0x33243a));
    public static Tint Glow => new(Color.Clear, Additive: true);
}

/// <summary>A colour and a tint, packed as the shader takes them.</summary>
public readonly struct Paint
{
    private readonly uint color;
    private readonly uint wash;

    /// <summary>Bytes: greyness, additive, is a distance field, the field's edge.</summary>
    private readonly uint mode;

    public Paint(Color color, Tint tint = default)
        : this(color.Pack(), tint.Wash.Pack(), (uint)(tint.Greyness * 255) | (tint.Additive ? 0xFF00u : 0)) { }

    private Paint(uint color, uint wash, uint mode) => (this.color, this.wash, this.mode) = (color, wash, mode);

    /// <summary>For glyphs: fills where the texture's distance field is above <paramref name="edge"/>; lower is fatter.</summary>
    public static Paint DistanceField(Color color, float edge = 0.5f) =>
        new(color.Pack(), 0, 0xFF0000u | (uint)(Maths.Clamp01(edge) * 255 + 0.5f) << 24);

    /// <summary>The same paint in another colour.</summary>
    public Paint With(Color other) => new(other.Pack(), wash, mode);
}
