namespace Varnhold.Bake.Sound;

/// <summary>One player of a tune.</summary>
/// <param name="LevelDb">Its measured loudness against the other parts, whatever the instrument.</param>
/// <param name="Lowest">Chord tones are taken upwards from this note; drums strike it.</param>
/// <param name="Gate">The share of a note's time for which it is held.</param>
internal sealed record TunePart(
    string Play,
    float LevelDb = 0,
    string Lowest = "C4",
    float Pan = 0,
    float Reverb = 0.25f,
    float Gate = 0.9f
);

/// <summary>A piece of music.</summary>
/// <param name="Tempo">Beats a minute.</param>
/// <param name="Sections">
/// Each holds "chords" and a pattern for every part that plays; "like" names a section to take the rest from.
/// </param>
/// <param name="Order">The names of the sections as they are played.</param>
internal sealed record Tune(
    float Tempo,
    Dictionary<string, TunePart> Parts,
    Dictionary<string, Dictionary<string, string>> Sections,
    string Order,
    int BeatsPerBar = 4,
    float LoudnessDb = -19,
    float ReverbSeconds = 1.4f,
    bool Loop = true
);
