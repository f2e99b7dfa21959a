namespace Varnhold.Engine;

/// <summary>Lets the picture of its object fade and shrink away once that is hidden. The pointer finds it gone at once.</summary>
public sealed class Exit : UiElement
{
    private const float Seconds = 0.14f;

    private double hiddenAt = double.NegativeInfinity;
    private long shownInFrame = -1;

    /// <summary>The scale that it shrinks to; 1 only fades.</summary>
    public float EndScale { get; init; } = 0.85f;

    internal bool IsUnderWay => !Object.IsActive && Progress < 1;

    private double Progress => (Time.RealNow - hiddenAt) / Seconds;

    /// <summary>For a canvas that shows only this object: hides it now, and destroys the canvas when it has faded.</summary>
    public void Dismiss(Canvas canvas)
    {
        Object.SetActive(false);
        canvas.StartRoutine(DestroyIE(canvas));
    }

    internal override void Restyle(ref Brush brush)
    {
        if (!IsUnderWay)
            return;
        brush.ScaleAbout(Box, float.Lerp(1, EndScale, (float)Progress));
        brush.Color *= Color.White.WithAlpha(1 - (float)Progress);
    }

    protected override void OnEnable() => shownInFrame = Time.Frame;

    // Hidden in the frame it was shown, as something built hidden is, it was never on screen and has nothing to fade.
    protected override void OnDisable() =>
        hiddenAt = Time.Frame == shownInFrame ? double.NegativeInfinity : Time.RealNow;

    private static IEnumerator<Wait> DestroyIE(Canvas canvas)
    {
        yield return Wait.RealSeconds(Seconds);
        canvas.Object.Destroy();
    }
}
