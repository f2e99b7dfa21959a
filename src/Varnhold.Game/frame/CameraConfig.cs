namespace Varnhold.Frame;

/// <summary>Frames a battle so that the field is equally wide on each supported shape of screen.</summary>
public sealed class CameraConfig : Component
{
    private const float TabletRatio = 4f / 3;
    private const float TallRatio = 1.6f;
    private const float WideRatio = 16f / 9;
    private const float NearRatio = 0.1f;
    private const float SameRatio = 1e-5f;

    // World units of background that lie beyond the top of the view, and as many beyond its bottom.
    private const float TabletMargin = 5.2f;
    private const float TallMargin = 6.55f;
    private const float WideMargin = 7.25f;

    public required SpriteRenderer bg { get; init; }

    public required Camera cam { get; init; }

    /// <summary>The screen is 4:3, 16:10 or 16:9.</summary>
    public static bool supportedRatio =>
        IsRatio(TabletRatio, SameRatio) || IsRatio(TallRatio, SameRatio) || IsRatio(WideRatio, SameRatio);

    private static float ratio => (float)Screen.Width / Screen.Height;

    /// <summary>Centres the view in the screen's safe area at its full height.</summary>
    public void SetViewport() =>
        cam.Viewport = Rect.Around(Screen.Area.Center, new Vector2(ratio, 1) * Screen.Area.Height);

    protected override void OnCreate()
    {
        if (IsRatio(TabletRatio, NearRatio))
            SetCameraForIpad();
        else if (IsRatio(TallRatio, NearRatio))
            SetCameraForOldAndroid();
        else
            SetCameraForOthers();
    }

    private void SetCameraForIpad() => Crop(TabletMargin);

    private void SetCameraForOldAndroid() => Crop(TallMargin);

    private void SetCameraForOthers() => Crop(WideMargin);

    private void Crop(float margin) => cam.HalfHeight = bg.Bounds.Height / 2 - margin;

    private static bool IsRatio(float shape, float tolerance) => Math.Abs(ratio - shape) < tolerance;
}
