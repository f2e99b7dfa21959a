namespace Varnhold.Engine;

/// <summary>One clip on its way through <see cref="Playback"/>.</summary>
internal struct PlaybackVoice
{
    // Gain moves over about 5 ms: a jump, as when a sound is cut short or muted, would click.
    private const float GainStep = 200f / Playback.Rate;
    private const float FullScale = 32768;

    private double position;
    private double step;
    private float gain;
    private float targetGain;
    private bool loop;

    public ClipSamples? Clip { get; private set; }
    public int SourceId { get; private set; }
    public bool IsStopping { get; private set; }

    public static PlaybackVoice Start(in SoundCommand command, ClipSamples clip)
    {
        var voice = new PlaybackVoice
        {
            Clip = clip,
            SourceId = command.SourceId,
            // A loop has no silent beginning of its own, so it is faded in.
            gain = command.Loop ? 0 : command.Gain,
        };
        voice.Adjust(command);
        return voice;
    }

    public void Adjust(in SoundCommand command)
    {
        targetGain = command.Gain;
        step = (double)command.Pitch * ClipSamples.Rate / Playback.Rate;
        loop = command.Loop;
    }

    public void Stop() => (IsStopping, targetGain) = (true, 0);

    public void AddTo(Span<Vector2> output)
    {
        if (Clip is null)
            return;
        var data = Clip.Data;
        var channels = Clip.Channels;
        var frames = data.Length / channels;
        foreach (ref var frame in output)
        {
            if ((position >= frames && !loop) || (IsStopping && gain == 0))
            {
                Clip = null;
                return;
            }
            if (position >= frames)
                position %= frames;

            gain += Math.Clamp(targetGain - gain, -GainStep, GainStep);
            var at = (int)position;
            frame +=
                gain
                / FullScale
                * Between(
                    Read(data, channels, frames, at - 1),
                    Read(data, channels, frames, at),
                    Read(data, channels, frames, at + 1),
                    Read(data, channels, frames, at + 2),
                    (float)(position - at)
                );
            position += step;
        }
    }

    private readonly Vector2 Read(ReadOnlySpan<short> data, int channels, int frames, int frame)
    {
        if ((uint)frame >= frames)
        {
            if (!loop)
                return Vector2.Zero;
            frame = (frame + frames) % frames;
        }
        return new Vector2(data[frame * channels], data[frame * channels + channels - 1]);
    }

    // A cubic through four frames; a straight line between two would add a metallic edge.
    private static Vector2 Between(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float t) =>
        b + 0.5f * t * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));
}
