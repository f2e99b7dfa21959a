namespace Varnhold.Engine;

/// <summary>
/// Turns sound commands into stereo samples for a device. Commands come from the game's thread while
/// the device's thread renders, so sound carries on evenly through a slow frame or a scene load.
/// </summary>
public sealed class Playback(Func<AudioClip, ClipSamples?> samplesOf)
{
    /// <summary>Frames a second of the output.</summary>
    public const int Rate = 48000;

    /// <summary>No output sample is larger than this, however many sounds pile up.</summary>
    public const float Ceiling = 0.95f;

    private const int MaxVoices = 64;
    private const float LimiterRecovery = 1 - 1 / (0.25f * Rate);

    private readonly PlaybackVoice[] voices = new PlaybackVoice[MaxVoices];
    private readonly Lock gate = new();
    private float recentPeak;

    public void Execute(SoundCommand command)
    {
        var clip = command.Action == SoundAction.Play ? samplesOf(command.Clip) : null;
        lock (gate)
        {
            foreach (ref var voice in voices.AsSpan())
            {
                if (voice.Clip is null || voice.IsStopping || voice.SourceId != command.SourceId)
                    continue;
                if (command.Action == SoundAction.Adjust)
                    voice.Adjust(command);
                else
                    voice.Stop();
            }
            if (clip is not null && FreeVoice() is var free and >= 0)
                voices[free] = PlaybackVoice.Start(command, clip);
        }
    }

    /// <summary>Fills <paramref name="output"/> with the next frames: X is left and Y is right.</summary>
    public void Render(Span<Vector2> output)
    {
        output.Clear();
        lock (gate)
        {
            foreach (ref var voice in voices.AsSpan())
                voice.AddTo(output);
        }

        // The whole mix ducks under a peak and recovers slowly, in place of having the peak cut off.
        foreach (ref var frame in output)
        {
            var peak = MathF.Max(MathF.Abs(frame.X), MathF.Abs(frame.Y));
            recentPeak = MathF.Max(MathF.Max(peak, Ceiling), recentPeak * LimiterRecovery);
            frame *= Ceiling / recentPeak;
        }
    }

    private int FreeVoice()
    {
        var free = Array.FindIndex(voices, static voice => voice.Clip is null);
        return free >= 0 ? free : Array.FindIndex(voices, static voice => voice.IsStopping);
    }
}
