/*
 * Sends commands to Playback and measures the samples it renders from one short tone. Send
 * executes a command at once, while Render moves playback on by some frames and returns X of each,
 * so successive calls continue one another. A click is looked for as a step between neighbouring
 * samples that is larger than the tone itself can make.
 */
namespace Varnhold.Engine.Tests;

public sealed class PlaybackTests
{
    // A tenth of a second of a 100 Hz tone that peaks at 0.5.
    private const int ClipFrames = Playback.Rate / 10;
    /// <summary>
    /// A sine of peak a and frequency f climbs by at most 2 * pi * a * f in a second; dividing by
    /// the rate gives the largest step from one sample to the next.
    /// </summary>
    private const float SteepestSlope = 0.5f * MathF.Tau * 100 / Playback.Rate;

    private readonly Playback playback = new(clip => clip.Name == "tone" ? new Tone() : null);

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0.8f)]
    public void A_clip_lasts_its_length_divided_by_its_pitch(float pitch)
    {
        Send(SoundAction.Play, pitch: pitch);

        var last = Array.FindLastIndex(Render(ClipFrames * 2), sample => sample != 0);

        // At pitch 2 the last sound falls half a clip in, and at 0.8 after 1.25 clips, which still
        // fits in the two clips rendered.
        Assert.InRange(last, ClipFrames / pitch - 3, ClipFrames / pitch + 3);
    }

    [Fact]
    public void A_loop_goes_round_without_a_gap_or_a_step()
    {
        Send(SoundAction.Play, pitch: 1.03f, loop: true);
        Render(ClipFrames / 2);

        var output = Render(ClipFrames * 3);

        // The pitch of 1.03 makes the tone 3% steeper, which the margin of 5% allows for.
        Assert.InRange(LargestStep(output), 0, SteepestSlope * 1.05f);
        // Each chunk is as long as a period at pitch 1 and so holds a crest; a gap at the seam
        // would lower its peak.
        Assert.All(output.Chunk(Playback.Rate / 100), period => Assert.InRange(period.Max(), 0.49f, 0.51f));
    }

    [Theory]
    [InlineData(SoundAction.Stop, 1, 0)]
    [InlineData(SoundAction.Adjust, 0, 0)]
    [InlineData(SoundAction.Play, 1, 0.5f)]
    public void Stopping_muting_and_restarting_on_a_crest_do_not_click(
        SoundAction action,
        float gain,
        float peakAfterwards
    )
    {
        Send(SoundAction.Play);
        // A quarter of the 100 Hz period, which ends on the crest, where an abrupt cut would make
        // the largest step.
        var upToCrest = Render(Playback.Rate / 400);

        Send(action, gain: gain);

        Assert.InRange(LargestStep([.. upToCrest, .. Render(500)]), 0, SteepestSlope * 2);
        // The change has had 500 frames to fade by now, so only the level that follows it is
        // measured.
        Assert.Equal(peakAfterwards, Render(500).Max(), tolerance: 0.01f);
    }

    [Fact]
    public void A_pile_of_sounds_is_turned_down_whole_and_the_level_comes_back()
    {
        // A hundred tones in step would peak at 50, far above the ceiling.
        for (var source = 1; source <= 100; source++)
            Send(SoundAction.Play, source);

        var pile = Render(ClipFrames);
        // A second of rendering lets the pile end and the level recover before the single tone is
        // measured.
        Render(Playback.Rate);
        Send(SoundAction.Play);

        // The mean of a whole sine is 2 / pi, about 0.64, of its peak, which is what the range
        // below looks for.
        Assert.Equal(Playback.Ceiling, pile.Max(MathF.Abs), tolerance: 1e-4f);
        // A clipped tone would be nearly square, with a mean close to its peak.
        Assert.InRange(pile.Average(MathF.Abs), 0.5f, 0.7f);
        Assert.Equal(0.5f, Render(ClipFrames).Max(), tolerance: 0.01f);
    }

    private static float LargestStep(float[] samples) => samples.Zip(samples.Skip(1), (a, b) => MathF.Abs(a - b)).Max();

    private void Send(SoundAction action, int source = 1, float gain = 1, float pitch = 1, bool loop = false) =>
        playback.Execute(new(action, source, new("tone"), gain, pitch, loop));

    private float[] Render(int frames)
    {
        var output = new Vector2[frames];
        playback.Render(output);
        return [.. output.Select(frame => frame.X)];
    }

    private sealed class Tone() : ClipSamples(channels: 1)
    {
        /// <summary>
        /// The peak of 16384 is half of full scale for 16 bits. A tenth of a second holds ten whole
        /// periods, so the end of the clip joins its start smoothly when looped.
        /// </summary>
        private readonly short[] samples =
        [
            .. Enumerable.Range(0, Rate / 10).Select(i => (short)(16384 * Math.Sin(Math.Tau * 100 * i / Rate))),
        ];

        public override ReadOnlySpan<short> Data => samples;
    }
}
