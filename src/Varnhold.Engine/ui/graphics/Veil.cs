namespace Varnhold.Engine;

/// <summary>A plain colour with rectangular holes, through which the screen is seen and the pointer passes.</summary>
public sealed class Veil(Sprite white) : Graphic
{
    /// <summary>Each of these cuts out its own rectangle for as long as it is live.</summary>
    public List<UiElement> Holes { get; init; } = [];

    /// <summary>How far the veil reaches in under the edge of a hole, which a frame can then hide.</summary>
    public float Overlap { get; init; }

    internal override bool Covers(Vector2 point)
    {
        foreach (var hole in Holes)
            if (hole.IsLive && Opening(hole).Contains(point))
                return false;
        return base.Covers(point);
    }

    internal override void Draw(DrawList list, in Brush brush)
    {
        if (Color.A <= 0)
            return;
        var painter = new SpritePainter(list, white, brush.Warp, new Paint(Color * brush.Color, brush.Blend(Tint)));
        PaintAround(painter, Box.ScreenRect, firstHole: 0);
    }

    private Rect Opening(UiElement hole)
    {
        var area = hole.Box.ScreenRect;
        return Rect.Around(area.Center, area.Size - new Vector2(2 * Overlap));
    }

    private void PaintAround(in SpritePainter painter, Rect area, int firstHole)
    {
        if (area.Width <= 0 || area.Height <= 0)
            return;
        for (var i = firstHole; i < Holes.Count; i++)
        {
            if (!Holes[i].IsLive || !Opening(Holes[i]).Overlaps(area))
                continue;
            var cut = Opening(Holes[i]).Intersect(area);
            PaintAround(painter, new(area.Min.X, area.Min.Y, area.Max.X, cut.Min.Y), i + 1);
            PaintAround(painter, new(area.Min.X, cut.Max.Y, area.Max.X, area.Max.Y), i + 1);
            PaintAround(painter, new(area.Min.X, cut.Min.Y, cut.Min.X, cut.Max.Y), i + 1);
            PaintAround(painter, new(cut.Max.X, cut.Min.Y, area.Max.X, cut.Max.Y), i + 1);
            return;
        }
        painter.Part(white.Frame, area, area);
    }
}
