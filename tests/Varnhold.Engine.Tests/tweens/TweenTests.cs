/*
 * Runs tweens on one object in the world that EngineTest starts, moving time on by whole frames
 * and comparing the object's place or scale with values worked out by hand. Completions are
 * counted or listed through callbacks, which shows when a tween ended early, twice or not at all.
 */
namespace Varnhold.Engine.Tests;

public sealed class TweenTests : EngineTest
{
    private readonly SceneObject target = new("target");

    /// <summary>
    /// Halfway through a loop the default ease has covered 1 - 0.5 * 0.5 = 0.75 of the way. At 1.5
    /// seconds that gives 7.5 on a restart, 7.5 on the way back, where time runs in reverse, and 10
    /// + 7.5 = 17.5 when loops add up.
    /// </summary>
    [Theory]
    [InlineData(LoopMode.Restart, 7.5, 10)]
    [InlineData(LoopMode.BackAndForth, 7.5, 0)]
    [InlineData(LoopMode.Incremental, 17.5, 20)]
    public void Two_loops_ease_out_and_report_each_loop_and_one_completion(LoopMode mode, float midway, float end)
    {
        var (loops, completions) = (0, 0);
        target.TweenMoveX(10, 1).Looped(2, mode).OnLoop(() => loops++).OnComplete(() => completions++);

        StepSeconds(1.5f);
        Assert.Equal(midway, target.Position.X, 3);

        // Runs half a second past the end, so an overshoot or a second completion would show.
        StepSeconds(1);
        Assert.Equal((end, 2, 1), (target.Position.X, loops, completions));
    }

    [Fact]
    public void A_tween_outlives_deactivation_but_a_killed_or_orphaned_one_never_completes()
    {
        var completed = new List<string>();
        SceneObject[] all = [target, new("killed"), new("destroyed")];
        foreach (var each in all)
            each.TweenScale(2, 0.1f).OnComplete(() => completed.Add(each.Name));

        target.SetActive(false);
        all[1].KillTweens();
        all[2].Destroy();
        StepSeconds(1);

        Assert.Equal(["target"], completed);
    }

    [Fact]
    public void A_delayed_tween_starts_from_the_value_it_finds_and_only_real_time_ones_run_in_a_pause()
    {
        Time.Scale = 0;
        target.TweenMoveY(10, 1);
        target.TweenMoveX(10, 1).Eased(Ease.Linear).Delayed(1).InRealTime();
        StepSeconds(0.5f);
        // Moved while the delay still runs. Half a second of delay remains, then half of the
        // one-second move: 4 + (10 - 4) * 0.5 = 7. The Y tween follows scaled time and stays at 0.
        target.Position = new(4, 0, 0);

        StepSeconds(1);

        Assert.Equal(7, target.Position.X, 3);
        Assert.Equal(0, target.Position.Y);
    }

    [Fact]
    public void A_path_passes_through_its_points_and_repeats_from_where_it_ended()
    {
        // Each loop begins 2 further right, where the last one ended. After two loops the start is
        // (4, 0), and half a loop more reaches the first point, (1, 1), from there: (5, 1).
        target
            .TweenPath([new(1, 1, 0), new(2, 0, 0)], 1)
            .Eased(Ease.Linear)
            .Looped(Tween.Forever, LoopMode.Incremental);

        StepSeconds(2.5f);

        Assert.True(Vector3.Distance(new(5, 1, 0), target.Position) < 1e-3);
    }

    [Fact]
    public void Overlapping_punches_end_where_the_first_began()
    {
        target.PunchScale(new(0.5f), 0.5f);
        Step(4);
        Assert.True(target.LocalScale.X > 1.2f);

        // Begins while the scale is still above 1.2. Were that taken as the resting scale, the
        // object would stay enlarged.
        target.PunchScale(new(0.5f), 0.5f);
        StepSeconds(1);

        Assert.Equal(1, target.LocalScale.X, 4);
    }

    [Fact]
    public void A_tween_that_throws_is_logged_once_and_ends()
    {
        var broken = target.TweenValue(() => 0f, _ => throw new InvalidOperationException(), 1, 0.1f);
        target.TweenMoveX(4, 0.1f);

        StepSeconds(1);

        Assert.Equal((1, false, 4), (Exceptions.Count, broken.IsPlaying, target.Position.X));
        // Must be emptied here, or Dispose would fail the test for the exception provoked on
        // purpose.
        Exceptions.Clear();
    }

    [Fact]
    public void A_completion_may_kill_the_objects_tweens_and_start_another()
    {
        target
            .TweenMoveX(1, 0.5f)
            .OnComplete(() =>
            {
                // Both tweens end on the same frame, so this kills the Y tween just before its own
                // completion would run. It has to precede the new tween, which it would otherwise
                // kill too.
                target.KillTweens();
                target.TweenMoveX(3, 0.5f);
            });
        target.TweenMoveY(1, 0.5f).OnComplete(() => Assert.Fail("A killed tween completed."));

        StepSeconds(1);

        Assert.Equal((3, false), (target.Position.X, target.IsTweening()));
    }
}
