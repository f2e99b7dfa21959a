namespace Varnhold.Bake.Sound;

/// <summary>A run of notes on one instrument within an effect. Times are in seconds.</summary>
/// <param name="Notes">Played <paramref name="Step"/> apart, <paramref name="Repeat"/> times over.</param>
/// <param name="Length">How long each note is held before its release.</param>
/// <param name="Glide">Semitones that each note slides while it is held.</param>
/// <param name="Fade">Each note's level as a share of the one before.</param>
/// <param name="Scatter">0 to 1: how loosely the notes keep their time and pitch.</param>
internal sealed record Layer(
    string Play,
    string Notes,
    float At = 0,
    float Step = 0.06f,
    float Length = 0.15f,
    float Glide = 0,
    float Level = 1,
    float Fade = 1,
    int Repeat = 1,
    float Scatter = 0
);

/// <summary>A sound effect: layers of notes, brought to a loudness.</summary>
/// <param name="Loop">The seconds after which it repeats seamlessly; 0 for a one-shot.</param>
/// <param name="Variations">Transpositions in semitones; each makes a clip, name_1, name_2, ...</param>
internal sealed record Effect(
    Layer[] Layers,
    float LoudnessDb,
    float Reverb = 0.08f,
    float Loop = 0,
    float[]? Variations = null
);
