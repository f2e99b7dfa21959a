/*
 * Bakes a few instruments, one effect and one tune with SoundBaker and checks pitch, timing, what
 * is baked again and how mistakes are reported. The constructor writes the JSON sources under
 * sounds in a temporary folder, and tests then alter one by replacing text in it. Those
 * replacements rely on the exact wording and spacing of the constants, since Replace changes
 * nothing when it finds no match.
 */
using Varnhold.Engine;

namespace Varnhold.Bake.Tests;

public sealed class SoundBakerTests : IDisposable
{
    private const string Instruments = """
        { "tone": [{ "wave": "sine", "sustain": 1 }], "hiss": [{ "wave": "noise" }], "lute": [{ "wave": "pluck" }] }
        """;
    private const string Effects = """
        { "puff": { "loudnessDb": -20, "variations": [0, 2], "layers": [{ "play": "hiss", "notes": "C4" }] } }
        """;
    /// <summary>
    /// At a tempo of 240 a beat lasts a quarter of a second and a bar of four beats one second, so
    /// two sections of two bars make 4 seconds. Entries share their bar evenly: four take a beat
    /// each, two take half a bar. Section b takes its lead from a and changes only the chords.
    /// </summary>
    private const string Tune = """
        {
          "tempo": 240,
          "parts": { "lead": { "play": "tone", "lowest": "C4", "reverb": 0 } },
          "sections": {
            "a": { "chords": "Am | C G", "lead": "1 3 F#5 - | 5 8" },
            "b": { "like": "a", "chords": "Bb | Bb" }
          },
          "order": "a b"
        }
        """;

    private readonly string folder = Directory.CreateTempSubdirectory("varnhold-").FullName;

    public SoundBakerTests()
    {
        Write("instruments.json", Instruments);
        Write("effects/all.json", Effects);
        Write("music/tune.json", Tune);
    }

    private string Baked => Path.Combine(folder, "baked");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("tone")]
    [InlineData("lute")]
    public void A_tune_sounds_its_notes_and_chord_degrees_in_tune_and_on_time(string instrument)
    {
        Write("music/tune.json", Tune.Replace("tone", instrument));

        SoundBaker.Bake(folder, Baked);

        var tune = new BakedClip(Baked, "tune");
        double[] moments = [0.05, 0.3, 0.55, 0.8, 1.05, 1.55, 2.05, 2.3];
        // From C4 up, degrees 1 and 3 of Am are A4 (69) and C5 (72); F#5 (78) is held through the
        // dash. Degree 5 of C is G4 (67) and degree 8 of G is G5 (79). Over Bb the same degrees 1
        // and 3 give 70 and 74.
        Assert.Equal([69, 72, 78, 78, 67, 79, 70, 74], moments.Select(tune.NoteAt));
        Assert.Equal(4, tune.Seconds);
    }

    [Fact]
    public void Only_what_changed_is_baked_again_and_it_comes_out_the_same()
    {
        SoundBaker.Bake(folder, Baked);
        var puff = File.ReadAllBytes(PathOf("puff_1"));
        // This text is no WAV, so it survives only if the next bake leaves the tune's file alone.
        File.WriteAllText(PathOf("tune"), "left alone");

        File.WriteAllText(PathOf("puff_1"), "stale");
        // Dropping the second variation changes the source of puff, so puff_1 must replace the
        // stale text with the same bytes as before, noise included, and puff_2 must go.
        Write("effects/all.json", Effects.Replace("[0, 2]", "[0]"));
        SoundBaker.Bake(folder, Baked);

        Assert.Equal("left alone", File.ReadAllText(PathOf("tune")));
        Assert.Equal(puff, File.ReadAllBytes(PathOf("puff_1")));
        Assert.False(File.Exists(PathOf("puff_2")));

        Write("instruments.json", Instruments.Replace("sine", "saw"));
        SoundBaker.Bake(folder, Baked);

        // The tune plays the changed instrument, so it is baked again; the text left in its file
        // could not be read as a WAV.
        Assert.Equal(4, new BakedClip(Baked, "tune").Seconds);
    }

    /// <summary>
    /// Each case breaks one source in one place. Among them, an effect named like the tune would
    /// claim the same clip, a bar without its dash has only three entries, and section b cannot be
    /// like itself.
    /// </summary>
    [Theory]
    [InlineData("instruments.json", "\"sustain\": 1", "\"sustain\": 3", "tone[0].sustain")]
    [InlineData("instruments.json", "\"sustain\"", "\"sustian\"", "$.tone[0].sustian")]
    [InlineData("effects/all.json", "hiss", "kazoo", "puff.layers[0].play")]
    [InlineData("effects/all.json", "C4", "H4", "puff.layers[0].notes")]
    [InlineData(
        "effects/all.json",
        "\"puff\": { \"loudnessDb\": -20, \"variations\": [0, 2]",
        "\"tune\": { \"loudnessDb\": -20",
        "tune"
    )]
    [InlineData("music/tune.json", "F#5 -", "F#5", "sections.a.lead")]
    [InlineData("music/tune.json", "Bb | Bb", "Bb | Bq", "sections.b.chords")]
    [InlineData("music/tune.json", "\"like\": \"a\"", "\"like\": \"b\"", "sections.b.like")]
    [InlineData("music/tune.json", "\"like\": \"a\"", "\"laed\": \"1\"", "sections.b.laed")]
    [InlineData("music/tune.json", "a b", "a c", "order")]
    public void A_mistake_is_reported_with_its_file_and_field(string file, string right, string wrong, string field)
    {
        var path = Path.Combine(folder, "sounds", file);
        Write(file, File.ReadAllText(path).Replace(right, wrong));

        var error = Assert.Throws<ContentException>(() => SoundBaker.Bake(folder, Baked));

        Assert.Contains($"{Path.GetFileName(file)}: {field}: ", error.Message);
    }

    private string PathOf(string clip) => new AudioClip(clip).PathIn(Baked);

    private void Write(string file, string text)
    {
        var path = Path.Combine(folder, "sounds", file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
