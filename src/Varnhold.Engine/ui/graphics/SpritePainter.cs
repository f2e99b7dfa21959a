namespace Varnhold.Engine;

/// <summary>Cuts a sprite into the quads of a cropped, nine-sliced or partly swept image.</summary>
internal readonly struct SpritePainter(DrawList list, Sprite sprite, Matrix3x2 toScreen, Paint paint)
{
    /// <summary>Stretches a part of the sprite's frame over an area, and draws what of it lies within the crop.</summary>
    public void Part(Rect source, Rect area, Rect crop)
    {
        if (source.Width <= 0 || source.Height <= 0)
            return;
        var painted = Map(sprite.Quad, source, area);
        var quad = painted.Intersect(crop);
        if (quad.Width > 0 && quad.Height > 0)
            list.Add(sprite.Texture, quad, Map(quad, painted, sprite.Uv), toScreen, paint);
    }

    public void Sliced(Rect area)
    {
        var (frame, edge) = (sprite.Frame, sprite.Slice);
        var (low, high) = (new Vector2(edge.Left, edge.Bottom), new Vector2(edge.Right, edge.Top));
        var scale = EdgeScale(area.Size, low + high);
        ReadOnlySpan<Vector2> from = [frame.Min, frame.Min + low, frame.Max - high, frame.Max];
        ReadOnlySpan<Vector2> to = [area.Min, area.Min + low * scale, area.Max - high * scale, area.Max];
        for (var y = 0; y < 3; y++)
        for (var x = 0; x < 3; x++)
        {
            var cell = new Rect(to[x].X, to[y].Y, to[x + 1].X, to[y + 1].Y);
            Part(new Rect(from[x].X, from[y].Y, from[x + 1].X, from[y + 1].Y), cell, cell);
        }
    }

    /// <summary>Draws a share of the full turn, clockwise from the top, as a fan of eighths.</summary>
    public void Sector(Rect area, float share)
    {
        var painted = Map(sprite.Quad, sprite.Frame, area);
        for (var start = 0f; start < share; start += 0.125f)
        {
            var corners = list.Reserve(sprite.Texture);
            corners[0] = Corner(painted, Vector2.Zero);
            corners[1] = Corner(painted, Rim(MathF.Min(start + 0.125f, share)));
            corners[2] = corners[3] = Corner(painted, Rim(start));
        }
    }

    private static Vector2 Rim(float turns)
    {
        var (sin, cos) = MathF.SinCos(turns * MathF.Tau);
        return new Vector2(sin, cos) / MathF.Max(MathF.Abs(sin), MathF.Abs(cos));
    }

    private static Rect Map(Rect part, Rect from, Rect to)
    {
        var scale = to.Size / from.Size;
        return new(to.Min + (part.Min - from.Min) * scale, to.Min + (part.Max - from.Min) * scale);
    }

    // A sprite sliced along one axis only, such as a pill, scales its ends with its thickness so that they stay round.
    private float EdgeScale(Vector2 size, Vector2 edges)
    {
        var (room, stretch) = (size / edges, size / sprite.Frame.Size);
        return edges.Y == 0 ? MathF.Min(stretch.Y, room.X)
            : edges.X == 0 ? MathF.Min(stretch.X, room.Y)
            : MathF.Min(1, MathF.Min(room.X, room.Y));
    }

    private Vertex Corner(Rect painted, Vector2 fromCenter) =>
        new(
            Vector2.Transform(painted.Center + painted.Size * fromCenter / 2, toScreen),
            sprite.Uv.Center + sprite.Uv.Size * fromCenter / 2,
            paint
        );
}
