/*
 * Runs a new routine at once to its first wait, then lists it for resuming by phase.
 */
namespace Varnhold.Engine;

/// <summary>Resumes the running routines in the order they were started.</summary>
internal static class Routines
{
    private static readonly List<Routine> running = [];

    public static Routine Start(Component owner, IEnumerator<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        routine.Advance();
        if (routine.IsRunning)
            running.Add(routine);
        return routine;
    }

    public static void Resume(RoutinePhase phase)
    {
        // The count is fixed first, so routines started meanwhile wait for a later pass.
        for (int i = 0, count = running.Count; i < count; i++)
            running[i].ResumeIfDue(phase);
        // Dropping ended routines inside the loop would shift the indices and skip some.
        if (phase == RoutinePhase.EndOfFrame)
            running.RemoveAll(static routine => !routine.IsRunning);
    }

    public static void Reset() => running.Clear();
}
