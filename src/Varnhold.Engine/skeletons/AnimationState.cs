using System.Runtime.CompilerServices;

namespace Varnhold.Engine;

/// <summary>Plays a rig's animations on numbered tracks, of which the higher override the lower.</summary>
public sealed class AnimationState
{
    private readonly Rig rig;
    private readonly Pose pose;

    // The fade and the tracks lie in this object itself, and the retired entries are counted here, so that a crowd's
    // update, which is mostly a step of time, reads little memory besides the entries.
    private CrossFade fade;
    private TrackEntry?[] tracks = [];
    private int trackCount;
    private readonly Stack<TrackEntry> spare = [];

    // A callback may still be looking at an entry that it has replaced, so those rest here until the next update.
    private readonly Stack<TrackEntry> retired = [];
    private bool hasRetired;

    internal AnimationState(Rig rig)
    {
        this.rig = rig;
        pose = new Pose(rig.Bones.Length, rig.Slots.Length);
        fade = new CrossFade(pose.BoneChannels);
    }

    /// <summary>As <see cref="TrackEntry.Complete"/>, for every entry.</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>As <see cref="TrackEntry.Event"/>, for every entry.</summary>
    public event Action<TrackEntry, string>? Event;

    public float TimeScale { get; set; } = 1;

    /// <summary>Goes up whenever the pose may have changed.</summary>
    internal int Revision { get; private set; }

    public TrackEntry? GetCurrent(int track) => track < trackCount ? tracks[track] : null;

    private Span<TrackEntry?> Playing => tracks.AsSpan(0, trackCount);

    /// <summary>Plays an animation now, dropping what the track played and had queued.</summary>
    public TrackEntry SetAnimation(int track, string name, bool loop)
    {
        var entry = NewEntry(track, name, loop);
        Retire(GetCurrent(track));
        Switch(track, entry);
        return entry;
    }

    /// <summary>
    /// Queues an animation. It starts <paramref name="delay"/> seconds after the one before it started or,
    /// with no delay, when that one next reaches its end.
    /// </summary>
    public TrackEntry AddAnimation(int track, string name, bool loop, float delay = 0)
    {
        var entry = NewEntry(track, name, loop);
        if (GetCurrent(track) is not { } last)
        {
            entry.Time = -MathF.Max(0, delay);
            Switch(track, entry);
            return entry;
        }

        while (last.Next != null)
            last = last.Next;
        var cycles = last.Loop ? MathF.Floor(MathF.Max(0, last.Cycles)) + 1 : 1;
        entry.Delay = delay > 0 ? delay : cycles * last.Animation.Seconds;
        return last.Next = entry;
    }

    public void ClearTrack(int track)
    {
        if (GetCurrent(track) is not { } entry)
            return;
        Retire(entry);
        Switch(track, null);
    }

    /// <summary>Stops everything and snaps back to the rest pose.</summary>
    public void ClearTracks()
    {
        for (var track = 0; track < trackCount; track++)
        {
            Retire(tracks[track]);
            tracks[track] = null;
        }
        fade.Stop();
        Revision++;
    }

    /// <summary>Plays on. A listener's exception is logged under <paramref name="owner"/>, and the animation goes on.</summary>
    public void Update(float seconds, SceneObject? owner = null)
    {
        if (hasRetired)
        {
            while (retired.TryPop(out var entry))
                spare.Push(entry);
            hasRetired = false;
        }
        seconds *= TimeScale;
        if (seconds <= 0)
            return;

        fade.Advance(seconds);
        for (var track = 0; track < trackCount; track++)
            if (tracks[track] is { } entry)
                Advance(entry, seconds * entry.TimeScale, owner);
    }

    // The frame for which a crowd's pass found the update a mere step of time, and what it found that for: the state's
    // revision and time scale then, and each playing entry's time scale beside it.
    private long quietFrame = -1;
    private int quietRevision;
    private float quietScale;
    private float[] quietEntryScales = [];

    /// <summary>
    /// Finds whether this frame's <see cref="Update"/> by <paramref name="seconds"/> would be a mere step of time, one
    /// that raises no event and changes no animation, as most of a crowd's are. It reads the state and writes only
    /// what it found, so that many states may be looked at side by side; nothing moves until
    /// <see cref="UpdateInTurn"/>.
    /// </summary>
    internal void FindIfQuiet(float seconds)
    {
        seconds *= TimeScale;
        if (seconds > 0)
            foreach (var entry in Playing)
                if (entry is not null && !IsQuiet(entry, entry.Time + seconds * entry.TimeScale))
                    return;
        if (quietEntryScales.Length < trackCount)
            quietEntryScales = new float[tracks.Length];
        for (var track = 0; track < trackCount; track++)
            quietEntryScales[track] = tracks[track]?.TimeScale ?? 0;
        (quietFrame, quietRevision, quietScale) = (Time.Frame, Revision, TimeScale);
    }

    /// <summary>
    /// Plays on by this frame's time in the state's turn, as <see cref="Update"/> does. Where a crowd's pass found
    /// that a mere step of time, and nothing has changed the state since, it takes that step without looking for
    /// events; so what is played is the same whichever way it went.
    /// </summary>
    internal void UpdateInTurn(SceneObject owner)
    {
        var seconds = Time.Delta;
        if (quietFrame != Time.Frame || !IsAsFound())
        {
            Update(seconds, owner);
            return;
        }
        quietFrame = -1;
        if (hasRetired)
        {
            while (retired.TryPop(out var entry))
                spare.Push(entry);
            hasRetired = false;
        }
        seconds *= TimeScale;
        if (!(seconds > 0))
            return;
        fade.Advance(seconds);
        foreach (var entry in Playing)
        {
            if (entry is null)
                continue;
            entry.Time += seconds * entry.TimeScale;
            Revision++;
        }
    }

    private bool IsAsFound()
    {
        if (Revision != quietRevision || TimeScale != quietScale)
            return false;
        for (var track = 0; track < trackCount; track++)
            if ((tracks[track]?.TimeScale ?? 0) != quietEntryScales[track])
                return false;
        return true;
    }

    /// <summary>Playing an entry on to <paramref name="time"/> raises nothing and leaves it on its track.</summary>
    private static bool IsQuiet(TrackEntry entry, float time)
    {
        var (from, to) = (entry.Cycles, time / entry.Animation.Seconds);
        var lastCycle = entry.Loop ? (int)to : 0;
        for (var cycle = Math.Max(0, (int)from); cycle <= lastCycle; cycle++)
        {
            if (to - cycle >= 1)
                return false;
            foreach (var (at, _) in entry.Animation.Events)
                if (at >= from - cycle && at < to - cycle)
                    return false;
        }
        var isComplete = !entry.Loop && time >= entry.Animation.Seconds;
        return entry.Next is { } next ? time < next.Delay : !(isComplete && entry.Animation.Release);
    }

    internal Pose Evaluate()
    {
        pose.ResetTo(rig.Rest);
        var playing = Playing;
        // A solo animation starts again from the rest pose, so the tracks below it would be worked out for nothing.
        var first = playing.Length - 1;
        while (first > 0 && playing[first] is not { Time: >= 0, Animation.Solo: true })
            first--;
        foreach (var entry in playing[Math.Max(first, 0)..])
            if (entry is { Time: >= 0 })
                entry.Animation.Apply(pose, rig.Rest, entry.Progress);
        fade.Apply(pose);
        return pose;
    }

    /// <summary>True when the pose comes from one animation alone, at <paramref name="progress"/>, with no fade.</summary>
    internal bool PlaysAlone(out RigAnimation animation, out float progress)
    {
        var entry = LoneEntry();
        (animation, progress) = entry is null ? (null!, 0) : (entry.Animation, entry.Progress);
        return entry is not null;
    }

    /// <summary>The one entry whose animation makes the whole pose, with no fade; null if there is none.</summary>
    internal TrackEntry? LoneEntry() => SoleEntry(liftable: false, out _);

    /// <summary>
    /// The one entry whose animation makes the whole pose, with no fade, but for a lift (see
    /// <see cref="RigAnimation.Lift"/>) that may carry it from a higher track with nothing queued after it; null if
    /// there is none.
    /// </summary>
    internal TrackEntry? LiftedEntry(out TrackEntry? lift) => SoleEntry(liftable: true, out lift);

    // Inlined into both, so that the lone entry, asked of every figure that shares poses whenever it may have changed,
    // is found by the bare loop.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private TrackEntry? SoleEntry(bool liftable, out TrackEntry? lift)
    {
        lift = null;
        if (fade.IsFading)
            return null;
        TrackEntry? alone = null;
        foreach (var entry in Playing)
        {
            if (entry is not { Time: >= 0 })
                continue;
            if (alone is null)
                alone = entry;
            else if (liftable && lift is null && entry is { Next: null } && entry.Animation.Lifts(alone.Animation))
                lift = entry;
            else
                return null;
        }
        return alone;
    }

    /// <summary>The pose of one animation alone at some point of it.</summary>
    internal Pose EvaluateAlone(RigAnimation animation, float progress)
    {
        pose.ResetTo(rig.Rest);
        animation.Apply(pose, rig.Rest, progress);
        return pose;
    }

    private void Advance(TrackEntry entry, float seconds, SceneObject? owner)
    {
        var from = entry.Cycles;
        entry.Time += seconds;
        Revision++;
        // Listeners cannot move the entry's time, so where it has got to holds for every cycle.
        var to = entry.Cycles;
        var lastCycle = entry.Loop ? (int)to : 0;
        for (var cycle = Math.Max(0, (int)from); cycle <= lastCycle; cycle++)
            Report(entry, from - cycle, to - cycle, owner);

        if (!IsPlaying(entry))
            return;
        if (entry.Next is { } next ? entry.Time >= next.Delay : entry.IsComplete && entry.Animation.Release)
        {
            Retire(entry, alone: true);
            Switch(entry.Track, entry.Next);
        }
    }

    /// <summary>Raises what lies between two points of one cycle, for as long as no callback replaces the entry.</summary>
    private void Report(TrackEntry entry, float from, float to, SceneObject? owner)
    {
        foreach (var (time, name) in entry.Animation.Events)
        {
            if (time >= from && (time < to || to >= 1) && IsPlaying(entry))
            {
                entry.RaiseEvent(name, owner);
                Log.Guard(Event, entry, name, owner);
            }
        }

        if (to >= 1 && IsPlaying(entry))
        {
            entry.RaiseComplete(owner);
            Log.Guard(Complete, entry, owner);
        }
    }

    private bool IsPlaying(TrackEntry entry) => tracks[entry.Track] == entry;

    private void Switch(int track, TrackEntry? entry)
    {
        // An animation that starts on an empty track, or starts again, shows its first pose at once.
        var fades = tracks[track] is { } old
            ? old.Time > 0 && (old.Loop || old.Animation != entry?.Animation)
            : track > 0 && entry!.Animation.Solo;
        if (fades)
            fade.Before(Evaluate());
        tracks[track] = entry;
        if (fades)
            fade.After(Evaluate());
        Revision++;
    }

    private TrackEntry NewEntry(int track, string name, bool loop)
    {
        var animation = rig.Animation(name);
        if (track >= tracks.Length)
            Array.Resize(ref tracks, track + 1);
        trackCount = Math.Max(trackCount, track + 1);
        var entry = spare.Count > 0 ? spare.Pop() : new TrackEntry();
        entry.Reset(animation, track, loop);
        return entry;
    }

    /// <summary>Retires an entry and, unless it goes <paramref name="alone"/>, those queued after it.</summary>
    private void Retire(TrackEntry? first, bool alone = false)
    {
        for (var entry = first; entry != null; entry = alone ? null : entry.Next)
        {
            retired.Push(entry);
            hasRetired = true;
        }
    }
}
