namespace Varnhold.Engine;

/// <summary>How a change speeds up (in) or slows down (out).</summary>
public enum Ease
{
    Linear,
    OutQuad,
    OutCubic,
    InSine,
    OutSine,
    InOutSine,
    OutBack,
    OutBounce,
}

/// <summary>The curves behind <see cref="Ease"/>.</summary>
public static class Easing
{
    private const float Overshoot = 1.70158f;

    /// <summary>How far along a change is when a share <paramref name="t"/> of its time has passed.</summary>
    public static float At(this Ease ease, float t) =>
        t <= 0 ? 0
        : t >= 1 ? 1
        : ease switch
        {
            Ease.OutQuad => t * (2 - t),
            Ease.OutCubic => 1 - (1 - t) * (1 - t) * (1 - t),
            Ease.InSine => 1 - float.CosPi(t / 2),
            Ease.OutSine => float.SinPi(t / 2),
            Ease.InOutSine => (1 - float.CosPi(t)) / 2,
            Ease.OutBack => 1 - (1 - t) * (1 - t) * ((Overshoot + 1) * (1 - t) - Overshoot),
            Ease.OutBounce => Bounce(t * 2.75f),
            _ => t,
        };

    // A fall and three hops, each a parabola half as wide as the last.
    private static float Bounce(float x) =>
        x switch
        {
            < 1 => x * x,
            < 2 => (x - 1.5f) * (x - 1.5f) + 0.75f,
            < 2.5f => (x - 2.25f) * (x - 2.25f) + 0.9375f,
            _ => (x - 2.625f) * (x - 2.625f) + 0.984375f,
        };
}
