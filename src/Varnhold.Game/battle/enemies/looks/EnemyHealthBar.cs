namespace Varnhold.Battle;

/// <summary>
/// The bar above an enemy, which shows from the first wound on: a frame, and a fill that shrinks to the left as health
/// goes. Where the HUD would cover it, it is drawn under the feet. One renderer draws both, so that a crowd's bars
/// need neither objects nor updates of their own.
/// </summary>
public sealed class EnemyHealthBar : Renderer
{
    private const float HudDepth = 72 / Sprite.PixelsPerUnit;
    private const float UnderFeet = -0.35f;
    private const float FillLeft = -25.5f / Sprite.PixelsPerUnit;
    private const float BossScale = 2.2f;

    private readonly float height;
    private readonly float scale;
    private readonly Sprite frame;
    private readonly Sprite fill = EnemyEffects.Picture("bar_fill");
    private float share = 1;

    // How high over its owner it was last placed, when culling asked where it is. In a crowd culling asks on a helper
    // thread, and the bar is drawn after that pass has ended, so only this bar's own bounds and drawing meet here.
    private float shownHeight;

    /// <param name="height">How high over its owner's origin it floats.</param>
    public EnemyHealthBar(float height, bool isBoss)
    {
        (this.height, scale) = (height, isBoss ? BossScale : 1);
        frame = EnemyEffects.Picture(isBoss ? "boss_bar" : "bar");
        (Layer, shownHeight) = (SortingLayer.Overlay, height);
    }

    /// <summary>Where the frame is drawn, as culling last placed it.</summary>
    public Rect FrameBounds => frame.Frame.Transformed(ArtToUnits * FrameToWorld(Object.WorldMatrix));

    /// <summary>Where the fill is drawn, as culling last placed it.</summary>
    public Rect FillBounds => fill.Frame.Transformed(ArtToUnits * FillToFrame * FrameToWorld(Object.WorldMatrix));

    /// <summary>How wide the fill would be were it full.</summary>
    public float TrackWidth => FrameBounds.Width * fill.Frame.Width / frame.Frame.Width;

    public override Rect Bounds
    {
        get
        {
            var isCovered = Object.Position.Y + height > Camera.Main!.HalfHeight - HudDepth;
            shownHeight = isCovered ? UnderFeet : height;
            return FrameBounds.Union(FillBounds);
        }
    }

    private Matrix3x2 FillToFrame => Matrix3x2.CreateScale(share, 1) * Matrix3x2.CreateTranslation(FillLeft, 0);

    public void SetBar(float value)
    {
        share = Maths.Clamp01(value);
        Enabled = value > 0;
    }

    public void ResetBar() => share = 1;

    public void Hide() => Enabled = false;

    protected override void Draw(DrawList list, in Matrix3x2 worldToScreen)
    {
        if (Color.A <= 0)
            return;
        var frameToScreen = FrameToWorld(Object.DrawMatrix) * worldToScreen;
        list.Add(frame, ArtToUnits * frameToScreen, Paint);
        list.Add(fill, ArtToUnits * FillToFrame * frameToScreen, Paint);
    }

    private Matrix3x2 FrameToWorld(in Matrix3x2 ownerToWorld) =>
        Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(0, shownHeight) * ownerToWorld;
}
