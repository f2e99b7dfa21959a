namespace Varnhold.Battle;

/// <summary>A component whose <see cref="TimedStep"/>s run while it is enabled and are forgotten when it is not.</summary>
public abstract class TimedComponent : Component
{
    private readonly List<TimedStep> steps = [];

    /// <summary>Makes a step, once, to be started whenever it is needed.</summary>
    protected internal TimedStep Timed(Action step)
    {
        steps.Add(new(this, step));
        return steps[^1];
    }

    /// <summary>How many of its steps are running. With none, an update has nothing to count down.</summary>
    internal int RunningSteps { get; set; }

    protected override void OnUpdate()
    {
        if (RunningSteps > 0 && Time.Delta > 0)
            foreach (var step in steps)
                step.Advance(Time.Delta);
    }

    protected override void OnDisable()
    {
        foreach (var step in steps)
            step.Reset();
    }
}
