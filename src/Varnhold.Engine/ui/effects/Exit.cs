namespace Varnhold.Engine;

/// <summary>Lets the picture of its object fade and shrink away once that is hidden. The pointer finds it gone at once.</summary>
public sealed class Exit : UiElement
{
    public const float Seconds = 0.14f;

    private double hiddenAt = double.NegativeInfinity;

    /// <summary>The scale that it shrinks to; 1 only fades.</summary>
    public float EndScale { get; init; } = 0.85f;

    internal bool IsUnderWay => !Object.IsActive && Progress < 1;

    private double Progress => (Time.RealNow - hiddenAt) / Seconds;

    internal override void Restyle(ref Brush brush)
    {
        if (!IsUnderWay)
            return;
        brush.ScaleAbout(Box, float.Lerp(1, EndScale, (float)Progress));
        brush.Color *= Color.White.WithAlpha(1 - (float)Progress);
    }

    protected override void OnDisable() => hiddenAt = Time.RealNow;
}
