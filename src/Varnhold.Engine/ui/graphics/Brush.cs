namespace Varnhold.Engine;

/// <summary>The look that an element inherits from the objects above it. It never affects where the pointer hits.</summary>
internal struct Brush()
{
    /// <summary>Applied on the screen, after the object's own placement.</summary>
    public Matrix3x2 Warp = Matrix3x2.Identity;

    public Color Color = Color.White;
    public float Greyness;

    /// <summary>How much white is washed over pictures.</summary>
    public float Highlight;

    public void ScaleAbout(UiBox box, float scale)
    {
        if (scale != 1)
            Warp = Matrix3x2.CreateScale(scale, box.ScreenRect.Center) * Warp;
    }

    public readonly Tint Blend(Tint tint) =>
        tint with
        {
            Wash = tint.Wash.A > 0 ? tint.Wash : Color.White.WithAlpha(Highlight),
            Greyness = MathF.Max(tint.Greyness, Greyness),
        };

    // Glyphs are not tinted by the shader, so their colour is drained here.
    public readonly Color Ink(Color color, Tint tint)
    {
        var light = 0.3f * color.R + 0.59f * color.G + 0.11f * color.B;
        return Color.Lerp(color, new(light, light, light, color.A), MathF.Max(tint.Greyness, Greyness)) * Color;
    }
}
