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
            off.SetActive(false);
            Probed("child", root);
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
        Assert.True(Vector3.Distance(new(10, 2, 2), child.Position) < 1e-5);

        parent.Position = new(0, 0, 1);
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
        Assert.False(load.IsDone);
        Scenes.Load(2, SceneMode.Additive);
        Scenes.Load(2, SceneMode.Additive);
        Step();
        Assert.True(load.IsDone);
        Assert.Equal(["scene1", "scene2", "kept"], Names());

        Scenes.Unload(2);
        Step();
        Assert.Equal(["scene1", "kept"], Names());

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
        Step();
        Scenes.Load(4);
        Step();
        Scenes.Prepare(5, Parts());
        Step();
        Take();
        Scenes.Load(5);
        Step();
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
        child.SetParent(null);
        Step();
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

        var made = gone.AddChild("made");
        moved.SetParent(gone);
        Step();

        Assert.Equal((true, true), (made.IsDestroyed, moved.IsDestroyed));
        Assert.Single(calls, "moved:destroy");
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

        Scenes.Load(1);
        Scenes.Load(2);
        Scenes.Load(1);
        Scenes.Load(3, SceneMode.Additive);
        Scenes.Unload(3);
        Scenes.Load(3, SceneMode.Additive);
        Step();

        Assert.Equal(["scene1", "scene3"], Names());
    }

    private static IEnumerable<string> Names() => Scenes.AllObjects.Select(node => node.Name);

    private SceneObject Probed(string name, SceneObject? parent = null) =>
        new SceneObject(name, parent).Add(new Probe(calls)).Object;

    private string[] Take()
    {
        string[] taken = [.. calls];
        calls.Clear();
        return taken;
    }
}
