/*
 * Exercises scene objects and the scenes that hold them, from waking through updates and parenting
 * to destruction and loading. Many tests put a Probe on an object through Probed, which notes its
 * callbacks in the shared calls list as name:callback; they advance frames with Step and compare
 * the list, and Take empties it between phases. Destruction, scene changes and posted work are
 * completed within a Step, so the place of Step among the calls decides what an assertion can see.
 */
namespace Varnhold.Engine.Tests;

public sealed class LifecycleTests : EngineTest
{
    private readonly List<string> calls = [];

    [Fact]
    public void A_built_tree_wakes_when_its_builder_returns_and_has_first_frames_after_all_of_it_is_created()
    {
        var hidden = SceneObject.Build(() =>
        {
            var root = Probed("root");
            var off = Probed("off", root);
            // Switched off before the tree wakes, this object gets neither create nor enable when
            // the builder returns. Both come at its first activation below.
            off.SetActive(false);
            Probed("child", root);
            // Inside a builder nothing wakes yet, although the objects already exist and are
            // linked.
            Assert.Empty(calls);
            return off;
        });
        Assert.Equal(["root:create", "root:enable", "child:create", "child:enable"], Take());

        Step(2);
        Assert.Equal(["root:first", "child:first"], Take());

        hidden.SetActive(true);
        Assert.Equal(["off:create", "off:enable"], Take());
    }

    [Fact]
    public void A_pooled_object_is_enabled_for_each_life_but_created_and_started_once()
    {
        // Made outside a builder, the object is created and enabled at once. It is off again
        // before the first step, so its first frame stays owed until the first life in the loop,
        // and the second life gets only enable and disable.
        var pooled = Probed("a");
        pooled.SetActive(false);
        Step();
        for (var life = 0; life < 2; life++)
        {
            pooled.SetActive(true);
            Step();
            pooled.SetActive(false);
        }

        Assert.Equal(
            ["a:create", "a:enable", "a:disable", "a:enable", "a:first", "a:disable", "a:enable", "a:disable"],
            calls
        );
    }

    [Fact]
    public void Destroying_switches_off_at_once_and_finishes_at_the_end_of_the_frame()
    {
        var parent = Probed("parent");
        var child = Probed("child", parent);
        Step();
        Take();

        parent.Destroy();
        // The child is already off through its parent. Destroying it again must add neither a
        // second disable now nor a second destroy at the end of the frame.
        child.Destroy();
        Assert.True(child.IsDestroyed);
        Assert.Equal(["parent:disable", "child:disable"], Take());

        Step();
        Assert.Equal(["parent:destroy", "child:destroy"], calls);
        Assert.Empty(Scenes.AllObjects);
    }

    [Fact]
    public void An_exception_is_logged_with_the_path_and_the_frame_goes_on()
    {
        var updates = 0;
        // The faulty object is added first, so its exception comes before the update of the other
        // one, which must still run in the same frame.
        new SceneObject("field")
            .AddChild("faulty")
            .Add(new Probe(calls) { Updated = () => throw new InvalidOperationException() });
        new SceneObject("sound").Add(new Probe(calls) { Updated = () => updates++ });

        Step();

        Assert.Equal(1, updates);
        Assert.Equal("field/faulty", Assert.Single(Exceptions).Message);
        Exceptions.Clear();
    }

    [Fact]
    public void Children_follow_their_parent_and_keep_their_place_when_detached()
    {
        var parent = new SceneObject("parent")
        {
            Position = new(10, 0, 1),
            Rotation = 90,
            LocalScale = new(2),
        };
        var child = parent.AddChild("child", 1, 0, 1);
        // The local offset (1, 0) is doubled to (2, 0), turned by 90 degrees to (0, 2) and added
        // to (10, 0). Depth is only added, 1 + 1 = 2, since the scale has no third component.
        Assert.True(Vector3.Distance(new(10, 2, 2), child.Position) < 1e-5);

        parent.Position = new(0, 0, 1);
        // Detaching turns the world place, rotation and scale of this moment into the child's own,
        // so the later move of the former parent no longer reaches it.
        child.SetParent(null);
        parent.Position = new(50, 50, 50);

        Assert.True(Vector3.Distance(new(0, 2, 2), child.Position) < 1e-5);
        Assert.Equal((90, new Vector2(2)), (child.Rotation, child.Scale));
    }

    [Fact]
    public void Scenes_replace_each_other_or_stack_and_kept_objects_outlive_them()
    {
        Scenes.Builder = index => Probed($"scene{index}");
        Probed("kept").KeepAcrossScenes();
        var load = Scenes.Load(1);
        // A load is only requested here. The scene is built in the next step, which is also when
        // IsDone turns true.
        Assert.False(load.IsDone);
        Scenes.Load(2, SceneMode.Additive);
        // Asking twice for the same additive scene in one frame yields it once.
        Scenes.Load(2, SceneMode.Additive);
        Step();
        Assert.True(load.IsDone);
        Assert.Equal(["scene1", "scene2", "kept"], Names());

        Scenes.Unload(2);
        Step();
        Assert.Equal(["scene1", "kept"], Names());

        // Drops the calls of the earlier scenes, so that the comparison below starts at the load
        // of scene 3. The kept object adds nothing to it, as it is neither disabled nor destroyed.
        Take();
        Scenes.Load(3);
        Step();
        Assert.Equal(["scene1:disable", "scene1:destroy", "scene3:create", "scene3:enable", "scene3:first"], calls);
    }

    [Fact]
    public void A_prepared_scene_is_built_a_part_a_frame_and_wakes_whole_on_its_load_as_a_built_one_would()
    {
        Scenes.Builder = index => Probed($"scene{index}");
        Scenes.Load(1);
        Step();
        Scenes.Prepare(2, Parts());
        Take();

        // Each step runs Parts up to its next yield, so three steps give a, b and c. The objects
        // made on the way stay asleep and are not listed among the objects until the load.
        Step(3);
        Assert.Equal(["a", "b", "c"], Take());
        Assert.Equal(["scene1"], Names());

        Scenes.Load(2);
        Step();
        Assert.Equal(
            [
                "scene1:disable",
                "scene1:destroy",
                "first:create",
                "first:enable",
                "second:create",
                "second:enable",
                "pooled:create",
                "pooled:enable",
                "first:first",
                "second:first",
                "pooled:first",
            ],
            Take()
        );
        Assert.Equal(["first", "second", "pooled"], Names());

        // Another scene's load throws a prepared one away unseen, and one left half built is finished on its load.
        Scenes.Prepare(3, Parts());
        // One step builds only the first part of scene 3. Loading scene 4 then drops it, and none
        // of its callbacks may run.
        Step();
        Scenes.Load(4);
        Step();
        Scenes.Prepare(5, Parts());
        Step();
        Take();
        Scenes.Load(5);
        Step();
        // Part a of scene 5 ran before Take, so the load has b and c left to run. The filter drops
        // the name:callback entries and keeps the bare letters that Parts adds.
        Assert.Equal(["b", "c"], Take().Where(call => !call.Contains(':')));
        Assert.Equal(["first", "second", "pooled"], Names());

        IEnumerable<Wait> Parts()
        {
            calls.Add("a");
            Probed("first");
            yield return Wait.NextFrame;
            calls.Add("b");
            Probed("second");
            // A copy of a template, made within a part, waits for the scene's load like the rest.
            SceneObject.Build(() => Probed("pooled"));
            yield return Wait.NextFrame;
            calls.Add("c");
        }
    }

    [Fact]
    public async Task Work_posted_from_another_thread_runs_in_the_next_frame()
    {
        // Awaiting the task proves that the post itself is over, so the empty list shows that the
        // work waits for a step.
        await Task.Run(() => MainThread.Post(() => calls.Add("ran")));
        Assert.Empty(calls);
        Step();
        Assert.Single(calls);
    }

    [Fact]
    public void A_child_that_is_detached_while_its_parent_is_destroyed_goes_with_it()
    {
        var parent = Probed("parent");
        var child = Probed("child", parent);

        parent.Destroy();
        // Detaching comes too late to rescue the child: the destruction of the parent has already
        // claimed it, and the step finishes both.
        child.SetParent(null);
        Step();
        // Setting a place among siblings on a destroyed object must not bring it back among the
        // roots, which the last line of this test depends on.
        parent.SiblingIndex = 0;

        Assert.Contains("child:destroy", calls);

        // A destroyed object left among the roots would keep this from ever returning.
        Scenes.UnloadAll();
    }

    [Fact]
    public void Whatever_is_put_below_a_destroyed_object_is_destroyed_too()
    {
        var gone = Probed("gone");
        var moved = Probed("moved");
        gone.Destroy();
        Step();

        // The parent's destruction is already finished here, unlike in the test above. A new child
        // and a living object moved in must both share its fate.
        var made = gone.AddChild("made");
        moved.SetParent(gone);
        Step();

        Assert.Equal((true, true), (made.IsDestroyed, moved.IsDestroyed));
        // Exactly one destroy call is allowed, so being moved below a destroyed parent must not
        // end the object twice.
        Assert.Single(calls, "moved:destroy");
    }

    [Fact]
    public void Updates_keep_the_order_of_enabling_while_a_crowd_comes_and_goes()
    {
        List<int> updated = [];
        var crowd = Enumerable
            .Range(0, 40)
            .Select(i => new SceneObject($"{i}").Add(new Probe([]) { Updated = () => updated.Add(i) }).Object)
            .ToList();
        List<int> expected = [.. Enumerable.Range(0, 40)];

        // Enough leave in some frames, and few enough in others, that the gaps are both kept and closed.
        foreach (var (leaving, back) in new[] { (new[] { 3 }, 0), ([0, 5, 6, 7, 8, 9, 20, 21, 22, 39], 2), ([1], 3) })
        {
            foreach (var i in leaving)
                crowd[i].SetActive(false);
            expected.RemoveAll(leaving.Contains);
            foreach (var i in leaving.Take(back))
            {
                crowd[i].SetActive(true);
                expected.Add(i);
            }
            updated.Clear();
            Step();
            Assert.Equal(expected, updated);
        }

        // Those that left are truly gone: switching another off must not take a neighbour's place in the list.
        crowd[2].SetActive(false);
        expected.Remove(2);
        updated.Clear();
        Step();
        Assert.Equal(expected, updated);
    }

    [Fact]
    public void A_resting_callback_is_not_called_until_it_is_woken_or_the_component_is_enabled_again()
    {
        var dozer = new SceneObject("dozer").Add(new Dozer());
        // With no work the first update already rests, hence one update against three late
        // updates. Resting one callback leaves the other running.
        Step(3);
        Assert.Equal((1, 3), (dozer.Updates, dozer.LateUpdates));

        // Woken twice, it is still called once a frame; it rests again once its work is done.
        dozer.Give(work: 2);
        dozer.Give(work: 0);
        // Two pieces of work take two updates, and a third finds none and rests: 1 + 3 = 4. Late
        // updates go on through all four steps: 3 + 4 = 7.
        Step(4);
        Assert.Equal((4, 7), (dozer.Updates, dozer.LateUpdates));

        // Woken while off, it waits to be enabled, which brings every callback back.
        dozer.Object.SetActive(false);
        dozer.Give(work: 0);
        Step();
        dozer.Object.SetActive(true);
        // The step while off counted nothing. Of these two, the first updates once and rests, and
        // both bring a late update, which gives 5 and 9.
        Step(2);
        Assert.Equal((5, 9), (dozer.Updates, dozer.LateUpdates));

        // Destroy is not a callback that can rest, and asking for it is refused with an exception.
        Assert.Throws<ArgumentOutOfRangeException>(dozer.RestDestroy);
    }

    [Fact]
    public void A_child_follows_every_move_of_its_ancestors_whatever_was_read_in_between()
    {
        var root = new SceneObject("root");
        var child = root.AddChild("child", 1, 0);
        var grandchild = child.AddChild("grandchild", 0, 1);
        var other = new SceneObject("other") { Position = new(100, 0, 0) };
        Assert.Equal(new(1, 1, 0), grandchild.Position);

        // The first move clears the whole line; reading only the root caches it alone before the second.
        root.Position = new(10, 0, 0);
        Assert.Equal(new(10, 0, 0), root.Position);
        root.Position = new(20, 0, 0);
        // The second move must reach the grandchild even though its own place was not read after
        // the first: 20 + 1 = 21.
        Assert.Equal(new(21, 1, 0), grandchild.Position);

        root.LocalScale = new(2);
        Assert.Equal(new(22, 2, 0), grandchild.Position);
        root.LocalRotation = 90;
        // The offset (2, 2) turned by 90 degrees becomes (-2, 2), so x is 20 - 2 = 18.
        Assert.True(Vector3.Distance(new(18, 2, 0), grandchild.Position) < 1e-5);

        // The child keeps its local offset (1, 0) instead of its world place, and loses the old
        // root's scale and rotation: 100 + 1 = 101.
        child.SetParent(other, keepWorldPlace: false);
        Assert.Equal(new(101, 1, 0), grandchild.Position);
        other.Position = new(200, 0, 0);
        Assert.Equal(new(201, 1, 0), grandchild.Position);
        root.Position = Vector3.Zero;
        Assert.Equal(new(201, 1, 0), grandchild.Position);
    }

    [Fact]
    public void An_update_may_switch_off_destroy_and_add_objects_in_the_middle_of_the_round()
    {
        List<string> updated = [];
        List<SceneObject> others = [];
        SceneObject Updating(string name) =>
            new SceneObject(name).Add(new Probe([]) { Updated = () => updated.Add(name) }).Object;
        var meddler = new SceneObject("meddler");
        meddler.Add(new Probe([]) { Updated = Meddle });
        others.AddRange([Updating("off"), Updating("destroyed"), Updating("untouched")]);

        Step(2);

        // The meddler was enabled first, so it acts before the others have their turn. Those it
        // switches off or destroys are skipped in that same round, while the added one waits for
        // the next: the first step gives untouched, the second untouched and added.
        Assert.Equal(["untouched", "untouched", "added"], updated);

        void Meddle()
        {
            others[0].SetActive(false);
            others[1].Destroy();
            Updating("added");
            meddler.Destroy();
        }
    }

    [Fact]
    public void Of_several_scene_changes_in_one_frame_the_last_holds()
    {
        Scenes.Builder = index => Probed($"scene{index}");

        // Requests cancel one another in order: the second load of scene 1 overrides scene 2, and
        // the last additive load of scene 3 overrides its unload.
        Scenes.Load(1);
        Scenes.Load(2);
        Scenes.Load(1);
        Scenes.Load(3, SceneMode.Additive);
        Scenes.Unload(3);
        Scenes.Load(3, SceneMode.Additive);
        Step();

        Assert.Equal(["scene1", "scene3"], Names());
    }

    /// <summary>Updates only while it has work, and rests its update once it has none.</summary>
    private sealed class Dozer : Component
    {
        private int work;

        public int Updates { get; private set; }

        public int LateUpdates { get; private set; }

        /// <summary>
        /// Waking happens even for zero work, which then costs one update that finds nothing and
        /// rests again.
        /// </summary>
        public void Give(int work)
        {
            this.work += work;
            Wake(Callback.Update);
        }

        public void RestDestroy() => Rest(Callback.Destroy);

        protected override void OnUpdate()
        {
            Updates++;
            // The test comes before the decrement, so n pieces of work take n updates and one more
            // that rests.
            if (work == 0)
                Rest(Callback.Update);
            else
                work--;
        }

        protected override void OnLateUpdate() => LateUpdates++;
    }

    private static IEnumerable<string> Names() => Scenes.AllObjects.Select(node => node.Name);

    /// <summary>
    /// The object wakes as soon as the probe is added, unless a builder is running or the parent is
    /// not active.
    /// </summary>
    private SceneObject Probed(string name, SceneObject? parent = null) =>
        new SceneObject(name, parent).Add(new Probe(calls)).Object;

    private string[] Take()
    {
        // The calls are copied before the list is cleared, since the probes hold that same list
        // and go on writing to it.
        string[] taken = [.. calls];
        calls.Clear();
        return taken;
    }
}
