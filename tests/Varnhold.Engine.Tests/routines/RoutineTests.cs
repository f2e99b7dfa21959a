/*
 * Checks when routines run, wait and end, by noting the frame number at each resumption. Noting
 * records into frames on starting and after each wait, and a test steps the world and compares
 * that list. Half a second lasts 30 frames here.
 */
namespace Varnhold.Engine.Tests;

public sealed class RoutineTests : EngineTest
{
    private readonly Probe owner = new SceneObject("owner").Add(new Probe([]));
    private readonly List<long> frames = [];

    [Fact]
    public void The_first_step_runs_at_once_and_every_wait_lasts_at_least_a_frame()
    {
        owner.StartRoutine(
            Noting(
                () => Wait.Seconds(0),
                () => Wait.Until(() => true),
                () => Wait.Seconds(0.5f),
                () => owner.StartRoutine(Pause(0.5f))
            )
        );

        Step(100);

        // Zero seconds and a condition already true still cost a frame each. The half second adds
        // 30, to 32; waiting for another routine's half second adds 31.
        Assert.Equal([0, 1, 2, 32, 63], frames);
    }

    [Fact]
    public void A_pause_holds_game_time_and_physics_but_not_real_time()
    {
        Time.Scale = 0;
        var scaled = owner.StartRoutine(Pause(0.1f));
        var body = owner.Object.Add(new Body { Velocity = Vector3.UnitX });
        var real = owner.StartRoutine(Noting(() => Wait.RealSeconds(0.1f)));

        Step(60);
        Assert.Equal((true, false, false), (scaled.IsRunning, body.Object.Position.X > 0, real.IsRunning));

        Time.Scale = 1;
        // Six frames are just the 0.1 s asked for, so none of the sixty frames at scale zero may
        // have counted.
        Step(6);
        Assert.Equal((false, true), (scaled.IsRunning, body.Object.Position.X > 0));
    }

    [Fact]
    public void Routines_end_with_their_objects_activity_but_not_with_their_components()
    {
        var routine = owner.StartRoutine(Noting(() => Wait.NextFrame));
        owner.Enabled = false;
        Assert.True(routine.IsRunning);

        owner.Object.SetActive(false);
        Assert.False(owner.StartRoutine(Noting()).IsRunning);
        owner.Object.SetActive(true);
        Step(2);

        // A single 0 shows two things: the routine begun on the inactive object never ran its
        // first step, and the stopped one did not resume on reactivation.
        Assert.Equal([0], frames);
    }

    [Fact]
    public void A_routine_may_stop_itself()
    {
        // Declared apart because the lambda captures it. The first step runs inside StartRoutine,
        // before the assignment, so only the second wait may use it.
        Routine? routine = null;
        routine = owner.StartRoutine(
            Noting(
                () => Wait.NextFrame,
                () =>
                {
                    routine!.Stop();
                    return Wait.NextFrame;
                }
            )
        );

        Step(5);

        Assert.Equal([0, 1], frames);
    }

    private static IEnumerator<Wait> Pause(float seconds)
    {
        yield return Wait.Seconds(seconds);
    }

    /// <summary>
    /// Waits come as functions so that each is made when its turn comes; a nested routine would
    /// otherwise start too early.
    /// </summary>
    private IEnumerator<Wait> Noting(params Func<Wait>[] waits)
    {
        frames.Add(Time.Frame);
        foreach (var wait in waits)
        {
            yield return wait();
            frames.Add(Time.Frame);
        }
    }
}
