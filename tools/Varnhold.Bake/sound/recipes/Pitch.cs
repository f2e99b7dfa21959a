using System.Text.RegularExpressions;

namespace Varnhold.Bake.Sound;

/// <summary>Pitches are counted in semitones, with middle C (C4) at 60.</summary>
internal static partial class Pitch
{
    public const int Octave = 12;
    private const string Letters = "C.D.EF.G.A.B";

    public static float ToHz(float pitch) => 440 * MathF.Pow(2, (pitch - 69) / Octave);

    public static int Parse(string name, Field field)
    {
        var match = NoteName().Match(name);
        if (!match.Success)
            throw field.Expected($"a note such as C4, F#5 or Bb3, not \"{name}\"");
        return ClassOf(match.Groups[1].Value) + Octave * (name[^1] - '0' + 1);
    }

    /// <summary>The semitones from C up to a letter with an optional sharp or flat.</summary>
    public static int ClassOf(string name) =>
        Letters.IndexOf(name[0])
        + (
            name.Length == 1 ? 0
            : name[1] == '#' ? 1
            : -1
        );

    /// <summary>Moves a pitch by octaves into the octave that starts at <paramref name="lowest"/>.</summary>
    public static int Fold(int pitch, int lowest) => lowest + ((pitch - lowest) % Octave + Octave) % Octave;

    [GeneratedRegex("^([A-G][#b]?)[0-9]$")]
    private static partial Regex NoteName();
}
