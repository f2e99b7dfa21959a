namespace Varnhold.Battle;

/// <summary>A component whose <see cref="TimedStep"/>s run while it is enabled and are forgotten when it is not.</summary>
public abstract class TimedComponent : Component
{
    private TimedStep[] steps = [];

    /// <summary>Makes a step, once, to be started whenever it is needed.</summary>
    protected internal TimedStep Timed(Action step)
    {
        Array.Resize(ref steps, steps.Length + 1);
        return steps[^1] = new(this, step);
    }

    /// <summary>How many of its steps are running. With none, an update has nothing to count down.</summary>
    internal int RunningSteps
    {
        get;
        set
        {
            if (field == 0 && value > 0)
                Wake(Callback.Update);
            field = value;
        }
    }

    /// <remarks>Sealed, since it rests while no step runs, as most of a crowd's do: see <see cref="RunningSteps"/>.</remarks>
    protected sealed override void OnUpdate()
    {
        if (RunningSteps == 0)
        {
            Rest(Callback.Update);
            return;
        }
        var seconds = Time.Delta;
        if (!(seconds > 0))
            return;
        foreach (var step in steps)
            step.Advance(seconds);
    }

    protected override void OnDisable()
    {
        foreach (var step in steps)
            step.Reset();
    }
}
