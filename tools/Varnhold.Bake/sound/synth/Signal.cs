namespace Varnhold.Bake.Sound;

/// <summary>Small operations on buffers of samples.</summary>
internal static class Signal
{
    public const int Rate = ClipSamples.Rate;
    public const float HighestHz = Rate * 0.45f;
    private const float Silence = 1e-9f;

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    public static float Gain(float decibels) => MathF.Pow(10, decibels / 20);

    /// <summary>The factor that, applied at every sample, takes off 40 dB in the given time.</summary>
    public static float FallPerSample(float seconds) => Gain(-40 / (seconds * Rate));

    public static float Noise(Random random) => random.NextSingle() * 2 - 1;

    /// <summary>The largest magnitude; never quite 0, so that it can be divided by.</summary>
    public static float Peak(float[] samples)
    {
        var peak = Silence;
        foreach (var sample in samples)
            peak = MathF.Max(peak, MathF.Abs(sample));
        return peak;
    }

    public static void Scale(float[] samples, float gain)
    {
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= gain;
    }

    public static void Add(ReadOnlySpan<float> source, float[] target, int start, float gain)
    {
        var count = Math.Min(source.Length, target.Length - start);
        for (var i = 0; i < count; i++)
            target[start + i] += source[i] * gain;
    }
}
