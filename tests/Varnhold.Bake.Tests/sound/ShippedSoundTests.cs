/*
 * Checks the baked sounds in the content folder beside the test assembly, rather than any baked
 * for the test. BakedClip reads the WAV files back so that loudness, centring and the seam of a
 * looped tune can be measured on samples. The last test hands SoundBaker.CheckTracks a track of
 * its own to see a misspelt clip refused.
 */
using Varnhold.Engine;
using Varnhold.Frame;

namespace Varnhold.Bake.Tests;

public sealed class ShippedSoundTests
{
    private static readonly string Baked = Path.Combine(AppContext.BaseDirectory, "content", "baked");

    private static IEnumerable<string> Tunes =>
        TrackData.File.Value.Single(track => track.Id == TrackID.BGM).Sounds.Select(sound => sound.Clip);

    [Fact]
    public void Every_clip_is_audible_centred_and_below_full_scale()
    {
        var clips = Directory.GetFiles(Path.Combine(Baked, AudioClip.Folder), "*.wav");

        Assert.NotEmpty(clips);
        Assert.All(
            clips,
            file =>
            {
                var samples = new BakedClip(Baked, Path.GetFileNameWithoutExtension(file)).Samples;
                Assert.InRange(samples.Max(MathF.Abs), 0.05f, 0.9f);
                Assert.InRange(samples.Average(), -0.002f, 0.002f);
            }
        );
    }

    [Fact]
    public void Every_tune_lasts_forty_seconds_and_rings_on_across_its_seam() =>
        Assert.All(
            Tunes,
            name =>
            {
                var tune = new BakedClip(Baked, name);
                // The end of the tune is laid before its beginning, as a loop plays it. The 400
                // samples give 399 steps, of which number 199 crosses the seam; it may be at most
                // 1.5 times the largest step in the tune's last 200 samples.
                float[] around = [.. tune.Samples[^200..], .. tune.Samples[..200]];
                var steps = around.Zip(around.Skip(1), (a, b) => MathF.Abs(a - b)).ToArray();

                Assert.InRange(tune.Seconds, 40, 120);
                Assert.InRange(steps[199], 0, steps[..199].Max() * 1.5f);
            }
        );

    [Fact]
    public void A_track_that_names_an_unknown_clip_is_refused()
    {
        TrackData[] tracks = [new(TrackID.GUN, [new("reload"), new("relaod")])];

        var error = Assert.Throws<ContentException>(() => SoundBaker.CheckTracks(tracks, Baked));

        Assert.Equal("GUN.sounds[1].clip", error.Field);
    }
}
