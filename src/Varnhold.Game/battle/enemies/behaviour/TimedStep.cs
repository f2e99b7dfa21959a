namespace Varnhold.Battle;

/// <summary>
/// A step of an enemy's cycle that runs after a wait of game time. Unlike a routine it can be started again and again
/// without allocating, which matters in a crowd.
/// </summary>
public sealed class TimedStep
{
    private readonly TimedComponent owner;
    private readonly Action step;

    internal TimedStep(TimedComponent owner, Action step) => (this.owner, this.step) = (owner, step);

    public bool IsRunning
    {
        get;
        private set
        {
            if (field != value)
                owner.RunningSteps += value ? 1 : -1;
            field = value;
        }
    }

    /// <summary>Seconds to go. A stopped step keeps what it had left.</summary>
    public float Remaining { get; set; }

    public void Start(float seconds) => (IsRunning, Remaining) = (true, seconds);

    public void Stop() => IsRunning = false;

    public void Reset() => (IsRunning, Remaining) = (false, 0);

    public void Advance(float seconds)
    {
        if (!IsRunning || (Remaining -= seconds) > 0)
            return;
        Reset();
        step();
    }
}
