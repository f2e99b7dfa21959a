/*
 * Lays out a tune's sections on a timeline of bars, plays each part over it and mixes the parts to
 * stereo. The constructor checks the recipe and works out the timeline, which Render and PlayPart
 * then read. Render has PlayPart fill one stem at a time, levels and pans it, and feeds a shared
 * mono send from which the reverb of both channels is made. Line finds the text of a part in a
 * section, following "like" to earlier sections.
 */
namespace Varnhold.Bake.Sound;

/// <summary>Turns a tune's recipe into two channels of samples.</summary>
internal sealed class TuneRenderer
{
    private const string ChordsKey = "chords";
    private const string LikeKey = "like";

    // A little unevenness keeps repeated notes from sounding stamped out.
    private const float Unevenness = 0.15f;

    private readonly Tune tune;
    private readonly Field field;
    private readonly double barSeconds;
    private readonly List<(string Name, Chord[][] Chords, int FirstBar)> sections = [];
    private readonly int length;

    public TuneRenderer(Tune tune, Field field)
    {
        (this.tune, this.field) = (tune, field);
        field["tempo"].InRange(tune.Tempo, 30, 300);
        field["beatsPerBar"].InRange(tune.BeatsPerBar, 2, 12);
        field["loudnessDb"].InRange(tune.LoudnessDb, -40, -6);
        field["reverbSeconds"].InRange(tune.ReverbSeconds, 0.1f, 5);
        // Must come before the first call of Line, which trusts that a chain of "like" ends.
        CheckSections();

        // Four beats at a tempo of 120 make a bar of 2 seconds.
        barSeconds = tune.BeatsPerBar * 60.0 / tune.Tempo;
        var bars = 0;
        foreach (var name in Pattern.Words(tune.Order))
        {
            if (!tune.Sections.ContainsKey(name))
                throw field["order"].Expected($"the name of a section, not \"{name}\"");
            var (text, place) = Line(name, ChordsKey);
            var chords = Pattern.ReadChords(text ?? "", place);
            // Sections of 4, 8 and 4 bars start at bars 0, 4 and 12. A name repeated in the order
            // gets an entry each time.
            sections.Add((name, chords, bars));
            bars += chords.Length;
        }
        if (bars == 0)
            throw field["order"].Expected("at least one section");
        length = Signal.Samples(bars * barSeconds);
    }

    public float[][] Render(InstrumentBank bank, Random random)
    {
        var longestRelease = tune.Parts.Max(part =>
            bank.Find(part.Value.Play, field["parts"][part.Key]["play"]).Max(voice => voice.Release)
        );
        // The buffers outlast the music so that the final notes can fade and their reverb die
        // away.
        var total = length + Signal.Samples(longestRelease + tune.ReverbSeconds);
        float[][] channels = [new float[total], new float[total]];
        var send = new float[total];
        var stem = new float[total];

        foreach (var (name, part) in tune.Parts)
        {
            Array.Clear(stem);
            PlayPart(name, part, bank, random, stem);
            // Dividing by the measured loudness lets LevelDb set how loud a part is, whatever its
            // instrument or number of notes.
            var gain = Signal.Gain(part.LevelDb) / Mastering.Loudness(stem);
            // Pan -1 gives an angle of 0, all left; 0 gives about 0.71 on each side; 1 gives all
            // right. The squares add up to 1, so the power stays level across the range.
            var (right, left) = MathF.SinCos((part.Pan + 1) * MathF.PI / 4);
            Signal.Add(stem, channels[0], 0, gain * left);
            Signal.Add(stem, channels[1], 0, gain * right);
            Signal.Add(stem, send, 0, gain * part.Reverb);
        }
        for (var i = 0; i < channels.Length; i++)
            Signal.Add(Reverb.Of(send, tune.ReverbSeconds, i), channels[i], 0, MathF.Sqrt(0.5f));
        return Mastering.Finish(channels, tune.Loop ? length : 0, tune.LoudnessDb);
    }

    private void PlayPart(string name, TunePart part, InstrumentBank bank, Random random, float[] stem)
    {
        var partField = field["parts"][name];
        partField["pan"].InRange(part.Pan, -1, 1);
        partField["gate"].InRange(part.Gate, 0.05f, 1);
        partField["reverb"].InRange(part.Reverb, 0, 1);
        var instrument = bank.Find(part.Play, partField["play"]);
        var lowest = Pitch.Parse(part.Lowest, partField["lowest"]);
        // Notes of the same pitch and length share one set of samples within a part, so only their
        // levels differ.
        var played = new Dictionary<(int Pitch, float Seconds), float[]>();

        foreach (var (section, chords, firstBar) in sections)
        {
            // A part with no line in this section, its own or borrowed, is silent there.
            if (Line(section, name) is not ({ } text, var place))
                continue;
            foreach (var note in Pattern.Read(text, chords, tune.BeatsPerBar, lowest, place))
            foreach (var pitch in note.Pitches)
            {
                // Note lengths and starts are in bars: a quarter of a 2-second bar at a gate of
                // 0.8 sounds for 0.4 seconds. The gate leaves the starts alone.
                var seconds = (float)(note.Length * barSeconds * part.Gate);
                if (!played.TryGetValue((pitch, seconds), out var samples))
                    played[(pitch, seconds)] = samples = Synth.Play(instrument, pitch, seconds, glide: 0, random);
                var start = Signal.Samples((firstBar + note.Start) * barSeconds);
                Signal.Add(samples, stem, start, note.Level * (1 - Unevenness * random.NextSingle()));
            }
        }
    }

    /// <summary>
    /// A section's own line wins over the one it borrows, so it can keep a model's melody and
    /// change the chords. Place is where the search ended, so an error in borrowed text points at
    /// the model.
    /// </summary>
    private (string? Text, Field Place) Line(string section, string key)
    {
        var lines = tune.Sections[section];
        return !lines.TryGetValue(key, out var text) && lines.TryGetValue(LikeKey, out var model)
            ? Line(model, key)
            : (text, field["sections"][section][key]);
    }

    private void CheckSections()
    {
        if (tune.Parts.Count == 0)
            throw field["parts"].Expected("at least one part");
        var earlier = new HashSet<string>();
        foreach (var (name, lines) in tune.Sections)
        {
            foreach (var (key, text) in lines)
            {
                // Just the sections already passed are allowed, which rules out a section being
                // like itself or two being like each other.
                if (key == LikeKey && !earlier.Contains(text))
                    throw field["sections"][name][key].Expected($"an earlier section, not \"{text}\"");
                if (key is not (LikeKey or ChordsKey) && !tune.Parts.ContainsKey(key))
                    throw field["sections"][name][key].Expected("the name of a part");
            }
            earlier.Add(name);
        }
    }
}
