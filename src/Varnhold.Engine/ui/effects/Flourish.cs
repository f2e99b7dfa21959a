namespace Varnhold.Engine;

/// <summary>An endless movement in real time that draws the eye. It changes only the picture, not the object.</summary>
public sealed class Flourish : UiElement
{
    /// <summary>Degrees a second, counter-clockwise.</summary>
    public float Spin { get; init; }

    /// <summary>How far the scale swings either way.</summary>
    public float Pulse { get; init; }

    /// <summary>How far it sways either way, in pixels.</summary>
    public Vector2 Bob { get; init; }

    /// <summary>The length of one pulse or bob.</summary>
    public float Seconds { get; init; } = 1.2f;

    internal override void Restyle(ref Brush brush)
    {
        var swing = (float)Math.Sin(Time.RealNow / Seconds * Math.Tau);
        var turn = (float)double.DegreesToRadians(Time.RealNow * Spin % 360);
        brush.Warp =
            Matrix3x2.CreateRotation(turn, Box.ScreenRect.Center)
            * Matrix3x2.CreateTranslation(Bob * swing)
            * brush.Warp;
        brush.ScaleAbout(Box, 1 + Pulse * swing);
    }
}
