namespace Varnhold.Engine;

/// <summary>Applies the group gains to every source and hands the result on as sound commands.</summary>
public static class Mixer
{
    private static readonly List<AudioSource> started = [];
    private static int lastSourceId;

    /// <summary>The audio device listens here; so may a test. With no listener the game is silent.</summary>
    public static readonly Signal<Action<SoundCommand>> Commanded = new();

    /// <summary>The gains in force. A change reaches the sounds that are playing at once.</summary>
    public static MixerSnapshot Snapshot
    {
        get;
        set
        {
            field = value;
            foreach (var source in started)
                Send(SoundAction.Adjust, source);
        }
    } = MixerSnapshot.Full;

    internal static int NextSourceId() => ++lastSourceId;

    internal static void Play(AudioSource source)
    {
        if (!source.IsStarted)
            started.Add(source);
        Send(SoundAction.Play, source);
    }

    internal static void Adjust(AudioSource source) => Send(SoundAction.Adjust, source);

    internal static void Stop(AudioSource source)
    {
        started.Remove(source);
        Send(SoundAction.Stop, source);
    }

    internal static void Reset()
    {
        started.Clear();
        Snapshot = MixerSnapshot.Full;
    }

    private static void Send(SoundAction action, AudioSource source)
    {
        var gain = source.Volume * Snapshot.GainOf(source.Group);
        Commanded.Raise(new(action, source.Id, source.Clip, gain, source.Pitch, source.Loop));
    }
}
