namespace Varnhold.Bake.Sound;

/// <summary>A note of a pattern. Its start and length are in bars.</summary>
internal readonly record struct PatternNote(double Start, double Length, int[] Pitches, float Level);

/// <summary>
/// The notation of tunes. Bars are divided by "|" and shared evenly among their steps. A step is a
/// note (F#5), a degree of the current chord (1 3 5 8 10 12), the whole chord (c), a strong or a
/// weak stroke on the part's lowest note (x, o), a hold (-) or a rest (.).
/// </summary>
internal static class Pattern
{
    private const float WeakStroke = 0.5f;

    public static Chord[][] ReadChords(string text, Field field) =>
        [.. Bars(text, field).Select(bar => bar.Select(s => Chord.Parse(s, field)).ToArray())];

    /// <summary>Reads a pattern, repeating it until it fills the bars of <paramref name="chords"/>.</summary>
    public static List<PatternNote> Read(string text, Chord[][] chords, int beats, int lowest, Field field)
    {
        var bars = Bars(text, field);
        if (chords.Length % bars.Length != 0)
            throw field.Expected($"a number of bars that divides {chords.Length}, not {bars.Length}");

        var notes = new List<PatternNote>();
        var sounding = false;
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var steps = bars[bar % bars.Length];
            // A dropped or doubled step would otherwise turn quietly into a strange tuplet.
            if (steps.Length % beats != 0 && beats % steps.Length != 0)
                throw field.Expected($"steps that fit {beats} beats in bar {bar + 1}, not {steps.Length}");

            var length = 1.0 / steps.Length;
            for (var i = 0; i < steps.Length; i++)
            {
                if (steps[i] == "-")
                {
                    if (sounding)
                        notes[^1] = notes[^1] with { Length = notes[^1].Length + length };
                    continue;
                }
                sounding = steps[i] != ".";
                if (!sounding)
                    continue;
                var chord = chords[bar][i * chords[bar].Length / steps.Length];
                var pitches = PitchesOf(steps[i], chord, lowest, field);
                notes.Add(new(bar + i * length, length, pitches, steps[i] == "o" ? WeakStroke : 1));
            }
        }
        return notes;
    }

    public static string[] Words(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    private static int[] PitchesOf(string step, Chord chord, int lowest, Field field) =>
        step switch
        {
            "x" or "o" => [lowest],
            "c" => chord.CloseVoicing(lowest),
            _ => [chord.Tone(step, lowest) ?? Pitch.Parse(step, field)],
        };

    private static string[][] Bars(string text, Field field)
    {
        var bars = text.Split('|').Select(Words).ToArray();
        return bars.Any(bar => bar.Length == 0) ? throw field.Expected("something in every bar") : bars;
    }
}
