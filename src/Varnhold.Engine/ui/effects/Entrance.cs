namespace Varnhold.Engine;

/// <summary>Fades and springs its object in, in real time, whenever it is shown. It can be pressed from the start.</summary>
public sealed class Entrance : UiElement
{
    private double shownAt;

    public float Seconds { get; init; } = 0.25f;

    /// <summary>The scale that it grows from; 1 only fades.</summary>
    public float StartScale { get; init; } = 0.75f;

    internal override void Restyle(ref Brush brush)
    {
        var progress = (float)(Time.RealNow - shownAt) / Seconds;
        if (progress >= 1)
            return;
        brush.ScaleAbout(Box, float.Lerp(StartScale, 1, Ease.OutBack.At(progress)));
        brush.Color *= Color.White.WithAlpha(Ease.OutCubic.At(progress));
    }

    protected override void OnEnable() => shownAt = Time.RealNow;
}
