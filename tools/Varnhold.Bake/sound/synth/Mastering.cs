using NWaves.Filters.BiQuad;

namespace Varnhold.Bake.Sound;

/// <summary>The last steps of every clip: no offset, a clean end or seam, a set loudness, no clipping.</summary>
internal static class Mastering
{
    private const double RumbleHz = 30;
    private const float Knee = 0.6f;
    private const float Ceiling = 0.89f;
    private const float TailDb = -50;
    private const double FadeOutSeconds = 0.01;
    private const double WindowSeconds = 0.2;

    /// <param name="loopLength">The samples in one turn of a loop; 0 for a clip that ends.</param>
    public static float[][] Finish(float[][] channels, int loopLength, float loudnessDb)
    {
        foreach (var channel in channels)
        {
            var rumble = new HighPassFilter(RumbleHz / Signal.Rate, 0.7);
            for (var i = 0; i < channel.Length; i++)
                channel[i] = rumble.Process(channel[i]);
        }

        var audible = channels.Max(AudibleLength);
        float[][] finished = [.. channels.Select(c => loopLength > 0 ? WrapTail(c, loopLength) : Cut(c, audible))];
        var gain = Signal.Gain(loudnessDb) / finished.Average(Loudness);
        foreach (var channel in finished)
            for (var i = 0; i < channel.Length; i++)
                channel[i] = Round(channel[i] * gain);
        return finished;
    }

    /// <summary>The RMS of the loudest moment, weighted roughly as the ear is: less bass, more presence.</summary>
    public static float Loudness(float[] samples)
    {
        var bass = new HighPassFilter(80.0 / Signal.Rate, 0.5);
        var presence = new HighShelfFilter(1500.0 / Signal.Rate, 1, 4);
        var window = new float[Signal.Samples(WindowSeconds)];
        double sum = 0,
            most = 1e-12;
        for (int i = 0, at = 0; i < samples.Length; i++, at = at + 1 == window.Length ? 0 : at + 1)
        {
            // The small offset keeps the filters out of the slow denormal range during rests.
            var weighted = bass.Process(presence.Process(samples[i] + 1e-6f));
            sum -= window[at];
            sum += window[at] = weighted * weighted;
            most = Math.Max(most, sum);
        }
        return (float)Math.Sqrt(most / window.Length);
    }

    // What rings past the end of a loop is heard over its start, so the seam is like any other moment.
    private static float[] WrapTail(float[] samples, int length)
    {
        var loop = new float[length];
        for (var start = 0; start < samples.Length; start += length)
            Signal.Add(samples.AsSpan(start), loop, 0, 1);
        return loop;
    }

    private static int AudibleLength(float[] samples)
    {
        var threshold = Signal.Peak(samples) * Signal.Gain(TailDb);
        return Array.FindLastIndex(samples, sample => MathF.Abs(sample) > threshold) + 1;
    }

    private static float[] Cut(float[] samples, int length)
    {
        var clip = samples[..length];
        var fade = Math.Min(length, Signal.Samples(FadeOutSeconds));
        for (var i = 0; i < fade; i++)
            clip[^(i + 1)] *= (float)i / fade;
        return clip;
    }

    private static float Round(float sample)
    {
        const float room = Ceiling - Knee;
        var excess = MathF.Abs(sample) - Knee;
        return excess <= 0 ? sample : MathF.CopySign(Knee + room * MathF.Tanh(excess / room), sample);
    }
}
