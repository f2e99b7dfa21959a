namespace Varnhold.Bake;

/// <summary>A sprite or glyph that has been drawn but has no place on a page yet.</summary>
public sealed record Picture(BakedSprite Sprite, Raster Raster)
{
    /// <summary>Texels to a pixel of the game's screen.</summary>
    public const float Density = 1.5f;

    public static Picture White(string atlas)
    {
        const int Side = 4;
        var raster = new Raster(Side, Side);
        raster.Bytes.Fill(byte.MaxValue);
        var box = new BakedBox(-Side / 2, -Side / 2, Side, Side);
        return new Picture(new BakedSprite($"{atlas}/white", box, box), raster);
    }
}
