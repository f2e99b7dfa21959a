/*
 * Produces a voice's waveform one sample per call to Next, before any filter or envelope. Each
 * call advances the phase by the current frequency, so the pitch can change between calls without
 * a click. State carries over from call to call, so each note needs its own instance.
 */
namespace Varnhold.Bake.Sound;

/// <summary>The raw waveform of one voice, sample by sample.</summary>
internal sealed class Oscillator(Voice voice, float startHz, Random random)
{
    /// <summary>
    /// The string's length is set by startHz, so the hz later given to Next does not bend a plucked
    /// voice.
    /// </summary>
    private readonly PluckedString? plucked = voice.Wave == Wave.Pluck ? new PluckedString(startHz, random) : null;
    private readonly float modFall = Signal.FallPerSample(voice.ModDecay);
    private float modIndex = voice.ModIndex;
    private float phase;
    private float modPhase;

    public float Next(float hz)
    {
        var step = hz / Signal.Rate;
        phase = Wrap(phase + step);
        // The square is two saws half a cycle apart: their slopes cancel and leave -1, then 1.
        return voice.Wave switch
        {
            Wave.Sine => MathF.Sin(MathF.Tau * phase),
            Wave.Triangle => 4 * MathF.Abs(Wrap(phase + 0.75f) - 0.5f) - 1,
            Wave.Saw => Saw(phase, step),
            Wave.Square => Saw(phase, step) - Saw(Wrap(phase + 0.5f), step),
            Wave.Noise => Signal.Noise(random),
            Wave.Pluck => plucked!.Next(),
            _ => Modulated(step),
        };
    }

    private float Modulated(float step)
    {
        modPhase = Wrap(modPhase + step * voice.ModRatio);
        modIndex *= modFall;
        return MathF.Sin(MathF.Tau * phase + modIndex * MathF.Sin(MathF.Tau * modPhase));
    }

    // The jump is rounded off over a sample on either side; a sharp one would alias into a rasp.
    private static float Saw(float phase, float step)
    {
        // At phase 0 the correction is 1, lifting -1 to 0; just before the wrap it lowers 1 to 0,
        // so both sides meet.
        var after = MathF.Max(0, 1 - phase / step);
        var before = MathF.Max(0, 1 - (1 - phase) / step);
        return 2 * phase - 1 + after * after - before * before;
    }

    private static float Wrap(float phase) => phase - MathF.Floor(phase);
}
