using NWaves.Audio;
using Varnhold.Engine;

namespace Varnhold.Bake.Tests;

/// <summary>The first channel of a baked file, read back by a WAV reader that is not ours.</summary>
internal sealed class BakedClip
{
    public BakedClip(string bakedFolder, string name)
    {
        using var stream = File.OpenRead(new AudioClip(name).PathIn(bakedFolder));
        var signal = new WaveFile(stream)[Channels.Left];
        (Samples, Seconds) = (signal.Samples, signal.Duration);
    }

    public float[] Samples { get; }

    public double Seconds { get; }

    /// <summary>The note, from C2 (36) to C7 (96), that is strongest in a tenth of a second.</summary>
    public int NoteAt(double seconds) => Enumerable.Range(36, 61).MaxBy(note => Strength(note, seconds));

    private double Strength(int note, double seconds)
    {
        var turn = Math.Tau * 440 * Math.Pow(2, (note - 69) / 12.0) / ClipSamples.Rate;
        var start = (int)(seconds * ClipSamples.Rate);
        var sum = Complex.Zero;
        for (var i = 0; i < ClipSamples.Rate / 10; i++)
            sum += Complex.FromPolarCoordinates(Samples[start + i], turn * i);
        return sum.Magnitude;
    }
}
