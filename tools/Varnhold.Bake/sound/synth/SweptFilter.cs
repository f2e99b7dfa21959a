/*
 * Filters one sample per call to Process, carrying two states between calls, so samples must
 * arrive in order. Tune must run before the first call unless the kind is None, as the gain starts
 * at 0.
 */
namespace Varnhold.Bake.Sound;

/// <summary>A state-variable filter, which unlike a biquad stays stable while its cutoff moves.</summary>
internal sealed class SweptFilter(FilterKind kind, float resonance)
{
    private readonly float damping = 1 / resonance;
    private float gain;
    private float bandState;
    private float lowState;

    /// <summary>
    /// The tangent shoots up towards half the sample rate; the cap keeps it at about 6.3.
    /// </summary>
    public void Tune(float cutoffHz) =>
        gain = MathF.Tan(MathF.PI * MathF.Min(cutoffHz, Signal.HighestHz) / Signal.Rate);

    public float Process(float sample)
    {
        if (kind == FilterKind.None)
            return sample;
        var band = (bandState + gain * (sample - lowState)) / (1 + gain * (gain + damping));
        var low = lowState + gain * band;
        bandState = 2 * band - bandState;
        lowState = 2 * low - lowState;
        return kind switch
        {
            FilterKind.LowPass => low,
            FilterKind.BandPass => band,
            _ => sample - damping * band - low,
        };
    }
}
