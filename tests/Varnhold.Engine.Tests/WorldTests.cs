/*
 * Checks the order of the phases within one frame of World, and that a seed fixes the draws of
 * Chance.Game whatever Chance.Looks takes. The first test has callbacks write their names into a
 * shared list and compares the list with the expected order.
 */
namespace Varnhold.Engine.Tests;

public sealed class WorldTests : EngineTest
{
    private readonly List<string> calls = [];

    [Fact]
    public void A_frame_runs_its_phases_in_order()
    {
        new SceneObject("camera").Add(new Camera());
        // The camera gets a frame of its own first, so that the next one is the first frame for
        // the owner alone.
        Step();
        var owner = new SceneObject("owner");
        var phases = owner.Add(new Phases(calls));
        owner.Add(new SpriteRenderer()).VisibilityChanged += _ => calls.Add("visibility");
        // The callbacks are registered in a different order from the one they must run in. This
        // one also destroys the owner, so its destruction comes last.
        phases.StartRoutine(After(Wait.EndOfFrame, "end of frame", owner.Destroy));
        phases.StartRoutine(After(Wait.NextFrame, "routine"));
        // With a duration of 0 the tween completes in the first frame that runs it.
        owner.TweenMoveX(1, 0).OnComplete(() => calls.Add("tween"));
        MainThread.Post(() => calls.Add("posted"));

        Step();

        Assert.Equal(
            "posted, first, physics, update, routine, tween, animate, late, visibility, end of frame, destroy",
            string.Join(", ", calls)
        );
    }

    [Fact]
    public void A_seed_fixes_the_games_draws_however_many_the_looks_take()
    {
        var plain = Draws(seed: 7, looks: 0);

        Assert.Equal(plain, Draws(seed: 7, looks: 5));
        Assert.NotEqual(plain, Draws(seed: 8, looks: 0));
    }

    /// <summary>
    /// Starts the world anew with the seed, so that one call has no effect on the next, then takes
    /// the looks before the two game draws.
    /// </summary>
    private static (float, float) Draws(int seed, int looks)
    {
        World.Start(1280, 720, seed, TimeProvider.System);
        for (var i = 0; i < looks; i++)
            Chance.Looks.Direction();
        return (Chance.Game.Value, Chance.Game.Value);
    }

    private IEnumerator<Wait> After(Wait wait, string name, Action? then = null)
    {
        yield return wait;
        calls.Add(name);
        then?.Invoke();
    }

    private sealed class Phases(List<string> calls) : Component
    {
        protected override void OnFirstFrame() => calls.Add("first");

        protected override void OnPhysicsStep() => calls.Add("physics");

        protected override void OnUpdate() => calls.Add("update");

        protected override void OnAnimate() => calls.Add("animate");

        protected override void OnLateUpdate() => calls.Add("late");

        protected override void OnDestroy() => calls.Add("destroy");
    }
}
