namespace Varnhold.Engine;

/// <summary>The handle of a timed routine.</summary>
public sealed class Routine
{
    private readonly Component owner;
    private readonly IEnumerator<Wait> steps;
    private readonly int epoch;
    private Wait wait;
    private long waitingSinceFrame;
    private bool hasEnded;

    internal Routine(Component owner, IEnumerator<Wait> steps)
    {
        this.owner = owner;
        this.steps = steps;
        epoch = owner.RoutineEpoch;
        hasEnded = !owner.Object.IsActiveInTree;
    }

    /// <summary>False once it has finished, been stopped, or had its object deactivated.</summary>
    public bool IsRunning => !hasEnded && epoch == owner.RoutineEpoch;

    /// <summary>Ends the routine. One that stops itself runs on to its next wait.</summary>
    public void Stop() => hasEnded = true;

    internal void ResumeIfDue(RoutinePhase phase)
    {
        if (wait.Phase == phase && (phase != RoutinePhase.Update || waitingSinceFrame != Time.Frame))
            Advance();
    }

    internal void Advance()
    {
        try
        {
            if (!IsRunning || !wait.IsOver)
                return;
            if (steps.MoveNext())
                (wait, waitingSinceFrame) = (steps.Current, Time.Frame);
            else
                hasEnded = true;
        }
        catch (Exception exception)
        {
            hasEnded = true;
            Log.Exception(exception, owner.Object.Path);
        }
    }
}
