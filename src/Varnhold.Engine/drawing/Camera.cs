namespace Varnhold.Engine;

/// <summary>An orthographic view along +z, centred on its object. A scene of UI alone needs none.</summary>
public sealed class Camera : Component
{
    /// <summary>The camera that was enabled first, or null.</summary>
    public static Camera? Main { get; private set; }

    /// <summary>Half of the view's height in world units.</summary>
    public float HalfHeight { get; set; } = 6.25f;

    /// <summary>The screen area that the view fills.</summary>
    public Rect Viewport { get; set; } = Screen.Area;

    /// <summary>What the camera sees, in world units.</summary>
    public Rect View => Rect.Around(Object.Position.XY(), Viewport.Size / PixelsPerUnit);

    internal Matrix3x2 WorldToScreenMatrix => new(PixelsPerUnit, 0, 0, PixelsPerUnit, ScreenOrigin.X, ScreenOrigin.Y);

    private float PixelsPerUnit => Viewport.Height / (2 * HalfHeight);

    private Vector2 ScreenOrigin => Viewport.Center - Object.Position.XY() * PixelsPerUnit;

    /// <summary>The world point under a screen point, at the camera's own depth.</summary>
    public Vector3 ScreenToWorld(Vector2 point) => new((point - ScreenOrigin) / PixelsPerUnit, Object.Position.Z);

    public Vector2 WorldToScreen(Vector3 point) => ScreenOrigin + point.XY() * PixelsPerUnit;

    protected override void OnEnable() => Main ??= this;

    protected override void OnDisable()
    {
        if (Main == this)
            Main = null;
    }
}
