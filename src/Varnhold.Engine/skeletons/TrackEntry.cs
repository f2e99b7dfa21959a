namespace Varnhold.Engine;

/// <summary>One playing or queued animation. Entries are reused: do not keep one after it has left its track.</summary>
public sealed class TrackEntry
{
    internal TrackEntry() { }

    /// <summary>Raised at the end of the animation, or of each loop. Never raised once it has been replaced.</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>Raised with the name of each event that the animation passes.</summary>
    public event Action<TrackEntry, string>? Event;

    public RigAnimation Animation { get; private set; } = null!;
    public int Track { get; private set; }
    public bool Loop { get; private set; }
    public float TimeScale { get; set; }

    /// <summary>Seconds played, through all loops. Below 0 while it waits out a delay on an empty track.</summary>
    public float Time { get; internal set; }
    public bool IsComplete => !Loop && Time >= Animation.Seconds;

    internal TrackEntry? Next { get; set; }
    internal float Delay { get; set; }
    internal float Cycles => Time / Animation.Seconds;
    internal float Progress => Loop ? Cycles % 1 : MathF.Min(Cycles, 1);

    internal void Reset(RigAnimation animation, int track, bool loop)
    {
        (Animation, Track, Loop) = (animation, track, loop);
        (Time, TimeScale, Delay) = (0, 1, 0);
        (Next, Complete, Event) = (null, null, null);
    }

    internal void RaiseComplete(SceneObject? owner) => Log.Guard(Complete, this, owner);

    internal void RaiseEvent(string name, SceneObject? owner) => Log.Guard(Event, this, name, owner);
}
