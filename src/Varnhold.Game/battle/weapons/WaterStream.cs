namespace Varnhold.Battle;

/// <summary>The hose's jet, from this object to where it strikes, and its sound.</summary>
public sealed class WaterStream : Renderer
{
    private const float FlowSpeed = 22;
    private const float StartThickness = 0.8f;
    private const float EndThickness = 1.9f;

    /// <summary>The recoil holds the nozzle this far from the muzzle while the water runs.</summary>
    private static readonly Vector2 Recoil = new(-0.17f, 0.1f);

    private Vector2? end;

    /// <summary>A length of water that tiles from left to right.</summary>
    public required Sprite Piece { get; init; }

    public required AudioSource Sound { get; init; }
    public bool IsFlowing => end is not null;
    public override Rect Bounds => Rect.Around(Object.Position.XY(), Vector2.One);

    public void Show(Vector3 to)
    {
        if (!IsFlowing)
            Sound.Play();
        end = to.XY();
    }

    public void Hide()
    {
        if (IsFlowing)
            Sound.Stop();
        end = null;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    protected override void Draw(DrawList list, in Matrix3x2 worldToScreen)
    {
        if (end is not { } to)
            return;
        var from = Object.Position.XY() + Recoil;
        var length = to.X - from.X;
        var step = Piece.Quad.Width / Sprite.PixelsPerUnit;
        var paint = new Paint(Color);
        for (var x = (float)(Time.Now * FlowSpeed % step) - step; x < length; x += step)
        {
            var (near, far) = (MathF.Max(x, 0), MathF.Min(x + step, length));
            var corners = list.Reserve(Piece.Texture);
            (corners[0], corners[3]) = Edge(near, (near - x) / step, worldToScreen);
            (corners[1], corners[2]) = Edge(far, (far - x) / step, worldToScreen);
        }

        (Vertex Bottom, Vertex Top) Edge(float along, float ofPiece, in Matrix3x2 toScreen)
        {
            var centre = Vector2.Lerp(from, to, along / MathF.Max(length, float.Epsilon));
            var thickness = float.Lerp(StartThickness, EndThickness, along / WaterHose.streamLength);
            var half = Vector2.UnitY * (Piece.Quad.Height / 2 / Sprite.PixelsPerUnit * thickness);
            // Staying off the piece's very edges keeps its neighbours in the atlas from showing as seams.
            var u = float.Lerp(Piece.Uv.Min.X, Piece.Uv.Max.X, float.Lerp(0.03f, 0.97f, ofPiece));
            return (
                new(Vector2.Transform(centre - half, toScreen), new(u, Piece.Uv.Min.Y), paint),
                new(Vector2.Transform(centre + half, toScreen), new(u, Piece.Uv.Max.Y), paint)
            );
        }
    }
}
