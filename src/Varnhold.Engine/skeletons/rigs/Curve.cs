/*
 * Turns an animation's progress into one channel's value, either as a sine wave or by blending
 * between keys. A KeyedCurve finds the two keys around the progress and eases by the later one's
 * KeyEase; outside its keys it holds the nearest key's value.
 */
namespace Varnhold.Engine;

/// <summary>How a value approaches a key.</summary>
internal enum KeyEase
{
    Smooth,
    Linear,
    In,
    Out,
    Back,
    Step,
}

internal readonly record struct CurveKey(float Time, float Value, KeyEase Ease);

/// <summary>One channel's value over the course of an animation, from 0 to 1.</summary>
internal abstract class Curve
{
    public abstract float At(float progress);
}

internal sealed class WaveCurve(float amplitude, float cycles, float phase, float around) : Curve
{
    public override float At(float progress) => around + amplitude * MathF.Sin((progress * cycles + phase) * MathF.Tau);
}

internal sealed class KeyedCurve(CurveKey[] keys) : Curve
{
    private const float Overshoot = 1.7f;

    public override float At(float progress)
    {
        var next = 0;
        // Passes keys at exactly this progress too, so the divisor below stays above 0 even where
        // two keys share a time.
        while (next < keys.Length && keys[next].Time <= progress)
            next++;
        if (next == 0)
            return keys[0].Value;
        if (next == keys.Length)
            return keys[^1].Value;

        var (from, to) = (keys[next - 1], keys[next]);
        var share = (progress - from.Time) / (to.Time - from.Time);
        return float.Lerp(from.Value, to.Value, Eased(to.Ease, share));
    }

    /// <summary>
    /// Back runs past the target and returns: at t = 0.5 it gives 1 + 0.25 * 0.35 = 1.0875. Step
    /// holds the old value until the next key's time.
    /// </summary>
    private static float Eased(KeyEase ease, float t) =>
        ease switch
        {
            KeyEase.Smooth => t * t * (3 - 2 * t),
            KeyEase.In => t * t,
            KeyEase.Out => t * (2 - t),
            KeyEase.Back => 1 + (t - 1) * (t - 1) * ((Overshoot + 1) * (t - 1) + Overshoot),
            KeyEase.Step => 0,
            _ => t,
        };
}
