namespace Varnhold.Engine;

/// <summary>What a routine yields: when it wants to go on. Yielding a <see cref="Routine"/> waits for its end.</summary>
public readonly struct Wait
{
    private readonly double until;
    private readonly bool inRealTime;
    private readonly Func<bool>? condition;
    private readonly Routine? other;

    private Wait(
        RoutinePhase phase = RoutinePhase.Update,
        double until = 0,
        bool inRealTime = false,
        Func<bool>? condition = null,
        Routine? other = null
    )
    {
        Phase = phase;
        this.until = until;
        this.inRealTime = inRealTime;
        this.condition = condition;
        this.other = other;
    }

    public static Wait NextFrame => default;

    public static Wait EndOfFrame => new(RoutinePhase.EndOfFrame);

    internal RoutinePhase Phase { get; }

    /// <summary>Lets a component wait without a routine, where starting one each time would cost too much.</summary>
    public bool IsOver =>
        (inRealTime ? Time.RealNow : Time.Now) + Time.Tolerance >= until
        && other is not { IsRunning: true }
        && (condition is null || condition());

    /// <summary>Scaled seconds from now; holds while the game is paused.</summary>
    public static Wait Seconds(float seconds) => new(until: Time.Now + seconds);

    public static Wait RealSeconds(float seconds) => new(until: Time.RealNow + seconds, inRealTime: true);

    /// <summary>Until a condition holds, asked once a frame from the next frame on.</summary>
    public static Wait Until(Func<bool> condition) => new(condition: condition);

    public static implicit operator Wait(Routine routine) => new(other: routine);
}

internal enum RoutinePhase
{
    Update,
    EndOfFrame,
}
