using System.Text.RegularExpressions;

namespace Varnhold.Bake.Sound;

/// <summary>A chord symbol such as C, F#m, Bb7 or Dsus: a root and the semitones above it.</summary>
internal sealed partial record Chord(int Root, int[] Intervals)
{
    private static readonly Dictionary<string, int[]> Qualities = new()
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["7"] = [0, 4, 7, 10],
        ["m7"] = [0, 3, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["sus"] = [0, 5, 7],
        ["dim"] = [0, 3, 6],
    };

    public static Chord Parse(string symbol, Field field)
    {
        var match = Symbol().Match(symbol);
        if (!match.Success || !Qualities.TryGetValue(match.Groups[2].Value, out var intervals))
            throw field.Expected($"a chord such as C, F#m or Bb7, not \"{symbol}\"");
        return new Chord(Pitch.ClassOf(match.Groups[1].Value), intervals);
    }

    /// <summary>All tones within one octave, so that a change of chord moves each by a small step.</summary>
    public int[] CloseVoicing(int lowest) => [.. Intervals.Select(interval => Pitch.Fold(Root + interval, lowest))];

    /// <summary>The tone at a degree of the chord, or null for a degree that patterns cannot use.</summary>
    public int? Tone(string degree, int lowest) =>
        Pitch.Fold(Root, lowest)
        + degree switch
        {
            "1" => 0,
            "3" => Intervals[1],
            "5" => Intervals[2],
            "8" => Pitch.Octave,
            "10" => Pitch.Octave + Intervals[1],
            "12" => Pitch.Octave + Intervals[2],
            _ => (int?)null,
        };

    [GeneratedRegex("^([A-G][#b]?)(.*)$")]
    private static partial Regex Symbol();
}
