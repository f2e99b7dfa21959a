/*
 * Mixes the notes of an effect's layers into one buffer, adds reverb and hands the result to
 * Mastering. Render checks the settings of the effect and Play those of each layer, yielding its
 * notes with a start, samples and a level. All of them draw on one Random in a fixed order, so
 * adding or moving a draw changes how existing effects sound.
 */
namespace Varnhold.Bake.Sound;

/// <summary>Turns an effect's recipe into one channel of samples.</summary>
internal static class EffectRenderer
{
    private const float ReverbSeconds = 0.7f;
    private const float ScatterSemitones = 4;

    public static float[][] Render(Effect effect, float transpose, InstrumentBank bank, Random random, Field field)
    {
        field["loudnessDb"].InRange(effect.LoudnessDb, -40, -6);
        field["reverb"].InRange(effect.Reverb, 0, 1);
        field["loop"].InRange(effect.Loop, 0, 10);
        if (effect.Layers.Length == 0)
            throw field["layers"].Expected("at least one layer");

        // Play runs lazily and draws random numbers, so the notes must be kept in a list. Walking
        // them a second time would give other starts, which might not fit the buffer measured
        // below.
        var notes = effect
            .Layers.SelectMany((layer, i) => Play(layer, transpose, bank, random, field["layers"][i]))
            .ToList();
        var end = notes.Max(note => note.Start + note.Samples.Length);
        // The extra 0.7 seconds leave room for the reverb of the last note.
        var mix = new float[end + Signal.Samples(ReverbSeconds)];
        foreach (var (start, samples, level) in notes)
            Signal.Add(samples, mix, start, level);
        Signal.Add(Reverb.Of(mix, ReverbSeconds, channel: 0), mix, 0, effect.Reverb);
        return Mastering.Finish([mix], Signal.Samples(effect.Loop), effect.LoudnessDb);
    }

    private static IEnumerable<(int Start, float[] Samples, float Level)> Play(
        Layer layer,
        float transpose,
        InstrumentBank bank,
        Random random,
        Field field
    )
    {
        field["at"].InRange(layer.At, 0, 10);
        field["step"].InRange(layer.Step, 0, 5);
        field["length"].InRange(layer.Length, 0.005f, 10);
        field["level"].InRange(layer.Level, 0.001f, 10);
        field["repeat"].InRange(layer.Repeat, 1, 100);
        field["scatter"].InRange(layer.Scatter, 0, 1);
        var instrument = bank.Find(layer.Play, field["play"]);
        var names = Pattern.Words(layer.Notes);
        if (names.Length == 0)
            throw field["notes"].Expected("at least one note");

        for (var i = 0; i < names.Length * layer.Repeat; i++)
        {
            var pitch =
                Pitch.Parse(names[i % names.Length], field["notes"])
                + transpose
                + layer.Scatter * ScatterSemitones * Signal.Noise(random);
            // Scatter only delays a note, and never the first. With At 1, Step 0.2 and Scatter
            // 0.5, the note at i = 3 starts between 1.6 and 1.7 seconds.
            var lateness = i == 0 ? 0 : layer.Scatter * random.NextSingle();
            yield return (
                Signal.Samples(layer.At + (i + lateness) * layer.Step),
                Synth.Play(instrument, pitch, layer.Length, layer.Glide, random),
                layer.Level * MathF.Pow(layer.Fade, i)
            );
        }
    }
}
