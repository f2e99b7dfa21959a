namespace Varnhold.Engine;

/// <summary>How a sprite takes up a rectangle of another shape.</summary>
public enum ImageFit
{
    /// <summary>Fills it. A nine-sliced sprite keeps its edges.</summary>
    Stretch,

    /// <summary>As large as fits inside, keeping its shape.</summary>
    Contain,

    /// <summary>Fills it, keeping its shape; the rest is cut off.</summary>
    Cover,
}

/// <summary>Which way an image grows as its fill rises.</summary>
public enum FillDirection
{
    Rightwards,

    /// <summary>Like a clock's hand, from the top.</summary>
    Clockwise,
}

/// <summary>Shows a sprite, or nothing without one.</summary>
public sealed class Image(Sprite? sprite = null) : Graphic
{
    public Sprite? Sprite { get; set; } = sprite;

    public ImageFit Fit { get; set; }

    /// <summary>How much is shown, from 0 to 1. A nine-sliced sprite is shortened rather than cut.</summary>
    public float Fill
    {
        get;
        set => field = float.IsNaN(value) ? 0 : Maths.Clamp01(value);
    } = 1;

    public FillDirection FillDirection { get; set; }

    /// <summary>Gives the rectangle the size that the sprite was drawn in.</summary>
    public void SetNativeSize() => Box.Size = Sprite?.Frame.Size ?? Vector2.Zero;

    internal override void Draw(DrawList list, in Brush brush)
    {
        if (Sprite is not { } sprite || Fill == 0 || Color.A <= 0 || Box.Width <= 0 || Box.Height <= 0)
            return;
        var toScreen = Object.WorldMatrix * brush.Warp;
        var area = AreaFor(sprite);
        if (list.Clip is { } clip && !clip.Overlaps(area.Transformed(toScreen)))
            return;

        var painter = new SpritePainter(list, sprite, toScreen, new Paint(Color * brush.Color, brush.Blend(Tint)));
        var filled = new Rect(area.Min, area.Min + area.Size * new Vector2(Fill, 1));
        if (FillDirection == FillDirection.Clockwise && Fill < 1)
            painter.Sector(area, Fill);
        else if (Fit == ImageFit.Stretch && sprite.Slice != default)
            painter.Sliced(filled);
        else
            painter.Part(sprite.Frame, area, filled.Intersect(Box.LocalRect));
    }

    private Rect AreaFor(Sprite sprite)
    {
        if (Fit == ImageFit.Stretch)
            return Box.LocalRect;
        var ratio = Box.Size / sprite.Frame.Size;
        var scale = Fit == ImageFit.Contain ? MathF.Min(ratio.X, ratio.Y) : MathF.Max(ratio.X, ratio.Y);
        return Rect.Around(Box.LocalRect.Center, sprite.Frame.Size * scale);
    }
}
