/*
 * Describes one voice as plain data: the waveform, its envelope, its pitch and tremolo movement,
 * and its filter. Oscillator reads the waveform and modulation settings, while Synth applies the
 * rest and hands the filter settings to SweptFilter. Check has to pass first, because those
 * classes divide by several of these values without testing them.
 */
namespace Varnhold.Bake.Sound;

internal enum Wave
{
    Sine,
    Triangle,
    Saw,
    Square,
    Noise,
    Pluck,
    Fm,
}

internal enum FilterKind
{
    None,
    LowPass,
    BandPass,
    HighPass,
}

/// <summary>One oscillator of an instrument, with its envelope and filter. Times are in seconds.</summary>
internal sealed record Voice(
    Wave Wave,
    float Level = 1,
    float Ratio = 1,
    float Attack = 0.003f,
    float Decay = 0.3f,
    float Sustain = 0,
    float Release = 0.05f,
    float SweepSemitones = 0,
    float SweepTime = 0.03f,
    float VibratoHz = 0,
    float VibratoSemitones = 0,
    float TremoloHz = 0,
    float TremoloDepth = 0,
    float ModRatio = 1,
    float ModIndex = 1,
    float ModDecay = 0.3f,
    FilterKind Filter = FilterKind.None,
    float CutoffHz = 0,
    float CutoffRatio = 0,
    float Resonance = 0.7f,
    float FilterOctaves = 0,
    float FilterTime = 0.1f
)
{
    /// <summary>
    /// Attack, release, resonance and the sweep, decay and filter times all end up as divisors, so
    /// their lower limits stay above zero.
    /// </summary>
    public void Check(Field field)
    {
        field["level"].InRange(Level, 0.001f, 10);
        field["ratio"].InRange(Ratio, 0.1f, 32);
        field["attack"].InRange(Attack, 0.0005f, 4);
        field["decay"].InRange(Decay, 0.005f, 8);
        field["sustain"].InRange(Sustain, 0, 1);
        field["release"].InRange(Release, 0.005f, 4);
        field["sweepTime"].InRange(SweepTime, 0.001f, 4);
        field["tremoloDepth"].InRange(TremoloDepth, 0, 1);
        field["modDecay"].InRange(ModDecay, 0.001f, 8);
        field["resonance"].InRange(Resonance, 0.3f, 30);
        field["filterTime"].InRange(FilterTime, 0.001f, 4);
        // The two cutoffs are added together, so either is enough. With both at 0 a low-pass would
        // let nothing through.
        if (Filter != FilterKind.None && CutoffHz <= 0 && CutoffRatio <= 0)
            throw field["filter"].Expected("a cutoffHz or a cutoffRatio beside it");
    }
}
