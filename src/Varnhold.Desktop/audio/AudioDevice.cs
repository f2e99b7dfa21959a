using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Varnhold.Engine;

namespace Varnhold.Desktop;

/// <summary>Plays the mixer's commands on the sound card, as one stream that the card's own thread pulls.</summary>
internal sealed unsafe class AudioDevice : IDisposable
{
    // Raylib plays a centred stream at 0.69 of its level on each side; this gives that back.
    private const float PanMakeUp = 1.4f;

    // The stream's callback carries no state of its own.
    private static Playback? playback;

    private readonly Dictionary<AudioClip, MappedClip?> clips = [];
    private readonly string bakedFolder;
    private readonly AudioStream stream;

    private AudioDevice(string bakedFolder)
    {
        this.bakedFolder = bakedFolder;
        playback = new Playback(SamplesOf);
        Mixer.Commanded.Add(playback.Execute);
        stream = Raylib.LoadAudioStream(Playback.Rate, sampleSize: 32, channels: 2);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.SetAudioStreamVolume(stream, PanMakeUp);
        Raylib.PlayAudioStream(stream);
    }

    /// <summary>The default sound card, or null when there is none: the game then plays in silence.</summary>
    public static AudioDevice? Open(string bakedFolder)
    {
        AlsaMessages.Silence();
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady() ? new AudioDevice(bakedFolder) : null;
    }

    /// <summary>Holds every sound where it is, as while the game is in the background.</summary>
    public bool IsPaused
    {
        get;
        set
        {
            if (value && !field)
                Raylib.PauseAudioStream(stream);
            else if (field && !value)
                Raylib.ResumeAudioStream(stream);
            field = value;
        }
    }

    public void Dispose()
    {
        Mixer.Commanded.Remove(playback!.Execute);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
        playback = null;
        foreach (var clip in clips.Values)
            clip?.Dispose();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames) => playback?.Render(new Span<Vector2>(buffer, (int)frames));

    private MappedClip? SamplesOf(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var samples))
            return samples;
        try
        {
            samples = MappedClip.Open(clip.PathIn(bakedFolder));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The sound {clip.Name} cannot be played: {error.Message}");
        }
        return clips[clip] = samples;
    }
}
