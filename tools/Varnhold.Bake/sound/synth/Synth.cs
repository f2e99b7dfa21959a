/*
 * Renders each voice of an instrument on its own, evens out their peaks, mixes them by level and
 * scales the sum. Render runs an oscillator through a filter, then applies envelope and tremolo.
 * The voices draw on one random source in turn, so their order affects the noise.
 */
namespace Varnhold.Bake.Sound;

/// <summary>Plays one note on an instrument.</summary>
internal static class Synth
{
    // Pitch, cutoff and tremolo move slowly, so they are worked out once in this many samples.
    private const int ControlPeriod = 8;

    /// <summary>The note, held for <paramref name="seconds"/> and released. It peaks at 1 on every instrument.</summary>
    public static float[] Play(Voice[] instrument, float pitch, float seconds, float glide, Random random)
    {
        // Sized for the slowest release; voices that end sooner leave the rest untouched.
        var note = new float[Signal.Samples(seconds + instrument.Max(voice => voice.Release))];
        foreach (var voice in instrument)
        {
            // A voice too high to be played is left out. If all are, the note stays silent at full
            // length.
            if (Pitch.ToHz(pitch) * voice.Ratio >= Signal.HighestHz)
                continue;
            var samples = Render(voice, pitch, seconds, glide, random);
            // Dividing by the peak makes Level a true proportion, whatever the waveform or filter
            // did to the loudness.
            Signal.Add(samples, note, 0, voice.Level / Signal.Peak(samples));
        }
        Signal.Scale(note, 1 / Signal.Peak(note));
        return note;
    }

    private static float[] Render(Voice voice, float pitch, float seconds, float glide, Random random)
    {
        var samples = new float[Signal.Samples(seconds + voice.Release)];
        var oscillator = new Oscillator(voice, Pitch.ToHz(pitch) * voice.Ratio, random);
        var filter = new SweptFilter(voice.Filter, voice.Resonance);
        var fall = Signal.FallPerSample(voice.Decay);
        float decay = 1,
            hz = 0,
            tremolo = 1;

        for (var i = 0; i < samples.Length; i++)
        {
            var time = (float)i / Signal.Rate;
            // The first sample always enters here, so the pitch and filter are set before they are
            // used.
            if (i % ControlPeriod == 0)
            {
                var bend =
                    glide * MathF.Min(1, time / seconds)
                    + voice.SweepSemitones * MathF.Exp(-time / voice.SweepTime)
                    + voice.VibratoSemitones * MathF.Sin(MathF.Tau * voice.VibratoHz * time);
                hz = MathF.Min(Pitch.ToHz(pitch + bend) * voice.Ratio, Signal.HighestHz);
                // With FilterOctaves at 2 the cutoff starts at four times its resting value and
                // sinks back to it.
                var opening = MathF.Pow(2, voice.FilterOctaves * MathF.Exp(-time / voice.FilterTime));
                filter.Tune((voice.CutoffHz + voice.CutoffRatio * hz) * opening);
                tremolo = 1 - voice.TremoloDepth * (1 - MathF.Cos(MathF.Tau * voice.TremoloHz * time)) / 2;
            }

            if (time > voice.Attack)
                decay *= fall;
            // Stays at 1 while the note is held. With a release of 0.05 s, 0.025 s after the hold
            // it is 0.5, which squared gives a level of 0.25.
            var release = Math.Clamp(1 - (time - seconds) / voice.Release, 0, 1);
            var envelope =
                MathF.Min(1, time / voice.Attack) * (voice.Sustain + (1 - voice.Sustain) * decay) * (release * release);
            samples[i] = filter.Process(oscillator.Next(hz)) * envelope * tremolo;
        }
        return samples;
    }
}
