/*
 * Plays a test rig's animations by calling Update directly, with no world or clock, and checks
 * which events are raised and where bones end up. The constructor subscribes to the state as a
 * whole, so heard gathers events and completions from every track in the order raised. Play feeds
 * in the steps one by one, since how time is cut up can matter.
 */
namespace Varnhold.Engine.Tests;

public sealed class AnimationStateTests
{
    private readonly Skeleton figure = new(TestRig.Load());
    private readonly List<string> heard = [];

    public AnimationStateTests()
    {
        State.Event += (_, name) => heard.Add(name);
        State.Complete += entry => heard.Add($"{entry.Animation.Name} done");
    }

    private AnimationState State => figure.State;
    private string Playing => State.GetCurrent(0)!.Animation.Name;

    [Fact]
    public void A_loop_reports_every_cycle_and_a_single_play_only_once()
    {
        State.SetAnimation(0, "walk", loop: true);
        // Walk lasts one second, so 2.25 s makes two full cycles and the first event of a third;
        // the longer step crosses more than one end.
        Play(0.5f, 1.75f);
        State.SetAnimation(0, "attack", loop: false);
        Play(0.5f, 0.5f, 3);

        Assert.Equal(
            ["left", "right", "walk done", "left", "right", "walk done", "left", "hit", "end", "attack done"],
            heard
        );
    }

    [Fact]
    public void A_replaced_animation_reports_nothing_more_and_takes_its_queue_and_listeners_with_it()
    {
        var attack = State.SetAnimation(0, "attack", loop: false);
        attack.Complete += _ => heard.Add("stale listener");
        // Replaces attack from inside its own event, in the middle of an update, so whatever
        // attack had left in that same step has to be dropped.
        attack.Event += (_, _) => State.SetAnimation(0, "bow", loop: false);
        State.AddAnimation(0, "walk", loop: true);
        Play(2, 2);
        State.SetAnimation(1, "roll", loop: false);
        State.SetAnimation(2, "roll", loop: false);
        Play(2);

        Assert.Equal(["hit", "bow done", "roll done", "roll done"], heard);
    }

    [Theory]
    [InlineData(true, 0, 2)]
    [InlineData(false, 0, 1.5f)]
    [InlineData(true, 2.5f, 2.5f)]
    public void A_queued_animation_waits_for_the_next_end_or_for_its_delay(bool loop, float delay, float startsAt)
    {
        State.SetAnimation(0, "walk", loop);
        Play(1.25f);
        State.AddAnimation(0, "attack", loop: false, delay);

        // Stops a quarter second before the expected start. The delay counts from the start of
        // walk, not from the queueing at 1.25: a delay of 2.5 starts at 2.5. A single play that is
        // already over gives way at the next step.
        Play(startsAt - 1.5f);
        Assert.Equal("walk", Playing);
        Play(0.25f);
        Assert.Equal("attack", Playing);
    }

    [Theory]
    [InlineData("attack", 0.5f, 50, 50)]
    [InlineData("attack", 1.5f, 50, 50)]
    [InlineData("recoil", 0.5f, 3, 50)]
    [InlineData("recoil", 1.5f, 5, 50)]
    [InlineData("die", 0.5f, 0, 0)]
    public void A_higher_track_overrides_adds_or_hides(string animation, float seconds, float bodyX, float legX)
    {
        State.SetAnimation(0, "walk", loop: true);
        State.SetAnimation(3, animation, loop: false);
        Play(seconds - 0.25f, 0.25f);

        // Walk alone puts the body at 5 after half a second. Recoil adds -2 to that and nothing
        // once over, attack replaces it with 50, and die hides what walk does to the leg as well.
        Assert.Equal((bodyX, legX), (figure.BonePosition("body").X, figure.BonePosition("leg").X));
    }

    [Fact]
    public void A_change_of_animation_fades_but_clearing_snaps()
    {
        State.SetAnimation(0, "walk", loop: true);
        Play(0.5f);
        State.SetAnimation(0, "attack", loop: false);
        // The fade begins at the old pose, so nothing jumps before time passes.
        Assert.Equal(5, figure.BonePosition("body").X);
        Play(0.05f);
        Assert.InRange(figure.BonePosition("body").X, 10, 45);

        State.ClearTracks();
        Assert.Equal(0, figure.BonePosition("body").X);
    }

    [Fact]
    public void A_fade_turns_a_wheel_the_short_way()
    {
        State.SetAnimation(0, "roll", loop: true);
        Play(0.99f);
        // Clearing a single track fades out, unlike ClearTracks. The wheel is then almost back at
        // its start, and turning the long way would swing the arm far from 10.
        State.ClearTrack(0);
        Play(0.04f);

        Assert.Equal(10, figure.BonePosition("arm").X, 0.1f);
    }

    private void Play(params float[] steps)
    {
        foreach (var seconds in steps)
            State.Update(seconds);
    }
}
