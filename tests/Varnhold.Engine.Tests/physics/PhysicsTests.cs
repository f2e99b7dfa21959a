/*
 * Runs small scenes through the physics engine and checks positions, contact messages and query
 * answers. Target builds a still collider on the Targets layer and Mover a moving body that
 * touches that layer; both add a Probe that writes to the shared calls list, which Contacts
 * filters. The contact and movement tests build a scene, step the world and then compare, while
 * the query tests never step, since a query has to be right without it. Boxes are one unit wide
 * unless resized, so two of them meet when their centres are one apart.
 */
namespace Varnhold.Engine.Tests;

public sealed class PhysicsTests : EngineTest
{
    private static readonly Layers Targets = Layers.Named("Targets");

    private readonly List<string> calls = [];

    /// <summary>
    /// A contact message names the other side after a space, which tells it from whatever else a
    /// Probe writes. The filter runs anew at each reading, so read it after stepping.
    /// </summary>
    private IEnumerable<string> Contacts => calls.Where(call => call.Contains(' '));

    [Fact]
    public void Impulse_force_and_drag_move_a_body_in_fifty_steps_a_second()
    {
        var kicked = new SceneObject("kicked").Add(new Body());
        var pushed = new SceneObject("pushed").Add(new Body { ConstantForce = new(2, 0, 0) });
        var dragged = new SceneObject("dragged").Add(new Body { Velocity = new(10, 0, 0), Drag = 5 });
        kicked.AddImpulse(new(3, 0, 0));

        StepSeconds(1);

        Assert.Equal(3, kicked.Object.Position.X, 3);
        Assert.Equal(2, pushed.Velocity.X, 3);
        // Drag of 5 takes a tenth off the speed in a step of 0.02 s, before the move: 0.2 × (0.9 +
        // 0.81 + …) comes to about 1.79. Smooth decay would give 1.99 and round to 2.0.
        Assert.Equal(1.8, dragged.Object.Position.X, 1);
    }

    [Fact]
    public void A_trigger_reports_entering_and_leaving_to_both_sides_once()
    {
        Target("a", x: 2);
        // The boxes overlap while the bullet is between x = 1 and x = 3; it ends at 5, so one
        // second holds both the entering and the leaving.
        Mover("bullet", speed: 5, isTrigger: true);

        StepSeconds(1);

        Assert.Equal(["bullet:enter a", "a:enter bullet", "bullet:exit a", "a:exit bullet"], Contacts);
    }

    [Fact]
    public void A_fast_bullet_meets_the_nearest_target_and_once_spent_no_other()
    {
        Target("far", x: 8);
        Target("near", x: 4);
        // At 600 a second one step covers 12 units, past both targets. Far is created first, so
        // meeting them in creation order would give the wrong one.
        var bullet = Mover("bullet", speed: 600, isTrigger: true).Object;
        bullet.Add(new Probe([]) { Entered = _ => bullet.SetActive(false) });

        StepSeconds(0.2f);

        // Switched off inside its own enter, the bullet hears no exit, while near still hears both
        // its enter and its exit.
        Assert.Equal(["bullet:enter near", "near:enter bullet", "near:exit bullet"], Contacts);
    }

    [Fact]
    public void A_volley_too_big_for_one_thread_is_searched_side_by_side_and_met_in_the_order_one_would_meet_it()
    {
        // A lane each, with a target at the end that a spent bullet never reaches. Every other lane's near target is
        // nearer, so those are met first; the rest in the order the bullets came.
        const int Lanes = 600;
        for (var lane = 0; lane < Lanes; lane++)
        {
            Target($"far{lane}", x: 8, y: lane * 2);
            Target($"near{lane}", x: 3 + lane % 2, y: lane * 2);
            var bullet = Mover($"bullet{lane}", speed: 600, isTrigger: true, y: lane * 2).Object;
            bullet.Add(new Probe([]) { Entered = _ => bullet.SetActive(false) });
        }

        StepSeconds(0.2f);

        // OrderBy is stable: even lanes, with their near target at 3, come first in lane order,
        // then odd lanes with theirs at 4.
        var expected = Enumerable
            .Range(0, Lanes)
            .OrderBy(lane => lane % 2)
            .SelectMany(lane => new[] { $"bullet{lane}:enter near{lane}", $"near{lane}:enter bullet{lane}" });
        Assert.Equal(expected, Contacts.Where(call => call.Contains(":enter")));
    }

    [Fact]
    public void A_collider_reused_between_two_steps_enters_again()
    {
        Target("a", x: 0);
        var bullet = Mover("bullet", speed: 0, isTrigger: true).Object;
        Step(3);

        // No step runs while the bullet is off, so the switching itself has to end the old contact
        // for a second enter to come.
        bullet.SetActive(false);
        bullet.SetActive(true);
        Step(3);

        Assert.Equal(2, calls.Count(call => call == "bullet:enter a"));
    }

    [Fact]
    public void A_walker_is_held_by_a_wall_keeps_its_velocity_and_walks_on_when_the_wall_goes()
    {
        var wall = Target("wall", x: 3);
        var walker = Mover("walker", speed: 4);
        var companion = Mover("companion", speed: 4);

        StepSeconds(2);
        // Two half widths short of the wall at 3 makes 2. The companion shares the walker's place
        // throughout, since movers touch Targets and not one another.
        Assert.Equal(2, walker.Object.Position.X, 3);
        Assert.Equal(walker.Object.Position, companion.Object.Position);

        wall.Enabled = false;
        StepSeconds(1);
        // One more second at an unchanged speed of 4 leads from 2 to 6.
        Assert.Equal(6, walker.Object.Position.X, 2);
    }

    [Fact]
    public void A_wall_dropped_on_a_walker_eases_it_out_and_no_speed_carries_a_body_through()
    {
        Target("wall", x: 0.6f);
        var walker = Mover("walker", speed: 1);
        var ball = Mover("ball", speed: 300);
        // The ball's first step of 6 units would end at 3, beyond the wall's span of 0.1 to 1.1.
        // Both bodies belong half a width before its near face: 0.1 - 0.5 = -0.4.
        ball.Object.Position = new(-3, 0, 0);

        StepSeconds(0.5f);

        Assert.Equal(-0.4, walker.Object.Position.X, 2);
        Assert.Equal(-0.4, ball.Object.Position.X, 2);
    }

    [Fact]
    public void Queries_see_moves_at_once_and_give_live_colliders_in_creation_order()
    {
        var (first, second, third) = (Target("first", x: 30), Target("second", x: -1), Target("third", x: 0));
        var results = new Collider[4];
        // The slice is taken after the call has filled the array, and its length is the count
        // returned.
        Assert.Equal([second, third], results[..Physics.OverlapSphere(Vector3.Zero, 1, Targets, results)]);

        // The near face is now at 0.9, just within the radius of 1.
        first.Object.Position = new(1.4f, 0, 0);
        third.Enabled = false;

        Assert.Equal([first, second], results[..Physics.OverlapSphere(Vector3.Zero, 1, Targets, results)]);
        Assert.Equal(1, Physics.OverlapSphere(Vector3.Zero, 1, Targets, results.AsSpan(0, 1)));
        Assert.Equal(0, Physics.OverlapSphere(Vector3.Zero, 1, Layers.Default, results));
        Assert.Equal(new Vector3(0.5f), third.Bounds.Max);
        Assert.Equal(second, Physics.Raycast(new(-9, 0, 0), Vector3.UnitX, Targets)?.Collider);
        // The near face of second lies at -1.5, which is 7.5 from the start of the ray and out of
        // reach for 7.
        Assert.Null(Physics.Raycast(new(-9, 0, 0), Vector3.UnitX, Targets, length: 7));
    }

    [Fact]
    public void A_collider_below_a_parent_is_found_where_each_move_scale_or_resize_has_put_it()
    {
        var holder = new SceneObject("holder");
        var target = holder.AddChild("target", 1, 0).Add(new Collider { Layer = Targets });
        var results = new Collider[1];
        int FoundAt(float x) => Physics.OverlapSphere(new(x, 0, 0), 0.1f, Targets, results);
        Assert.Equal(1, FoundAt(1));

        holder.Position = new(4, 0, 0);
        Assert.Equal((0, 1), (FoundAt(1), FoundAt(5)));
        // The child's offset scales too: its centre is 4 + 3 × 1 = 7 and its half width 1.5, hence
        // 8.5. Depth stays at 0.5.
        holder.LocalScale = new(3);
        Assert.Equal((new Vector3(8.5f, 1.5f, 0.5f), 1), (target.Bounds.Max, FoundAt(8.4f)));
        // The collider's offset is scaled like the child's: 4 + 3 × (1 + 1) = 10, spanning 8.5 to
        // 11.5, so 5.6 is left empty.
        target.Offset = new(1, 0, 0);
        Assert.Equal((0, 1), (FoundAt(5.6f), FoundAt(10.4f)));
        target.Size = new(3, 1, 1);
        Assert.Equal((new Vector3(14.5f, 1.5f, 0.5f), 1), (target.Bounds.Max, FoundAt(14.4f)));
    }

    [Fact]
    public void Colliders_switched_off_moved_and_back_on_between_queries_leave_each_query_true()
    {
        // As a chain of blasts does: each query may come after deaths, moves and returns, with no step between. Now
        // and then all of them move at once, as loot that has just been dropped does.
        var chance = new Random(7);
        float Anywhere() => chance.NextSingle() * 20 - 10;
        var targets = Enumerable.Range(0, 40).Select(i => Target($"t{i}", x: Anywhere())).ToList();
        var results = new Collider[targets.Count];
        for (var query = 0; query < 300; query++)
        {
            var target = targets[chance.Next(targets.Count)];
            // Next(4) gives 0 to 3 and two of these reach the default, so a move is as likely as
            // both kinds of switching together.
            switch (query % 50 == 0 ? -1 : chance.Next(4))
            {
                case -1:
                    targets.ForEach(each => each.Object.Position = new(Anywhere(), 0, 0));
                    break;
                case 0:
                    target.Enabled = !target.Enabled;
                    break;
                case 1:
                    target.Object.SetActive(!target.Object.IsActive);
                    break;
                default:
                    target.Object.Position = new(Anywhere(), 0, 0);
                    break;
            }
            var (centre, radius) = (new Vector3(Anywhere(), 0, 0), chance.NextSingle() * 4);

            // Worked out by going through the whole list, which is in creation order, the order
            // the query has to keep.
            var expected = targets.Where(collider =>
                collider.Enabled
                && collider.Object.IsActive
                && Vector3.DistanceSquared(collider.Bounds.ClosestPoint(centre), centre) <= radius * radius
            );
            Assert.Equal(expected, results[..Physics.OverlapSphere(centre, radius, Targets, results)]);
        }
    }

    [Theory]
    [InlineData(2, 2, true)]
    [InlineData(-2, -2, true)]
    [InlineData(3, 3, false)]
    [InlineData(2, -2, false)]
    public void A_box_tilted_45_degrees_lies_along_the_field(float y, float z, bool isFound)
    {
        Target("enemy", x: 0).Object.Position = new(0, y, z);

        // The sizes are half extents, so the box reaches 3 along its tilted length. A target at
        // (2, 2) is 2.8 away; the nearest corner of one at (3, 3) is 3.5 away, and (2, -2) lies
        // across the half width of 0.5.
        var count = Physics.OverlapBox(Vector3.Zero, new(1, 3, 0.5f), Targets, new Collider[1], tilt: 45);

        Assert.Equal(isFound, count == 1);
    }

    private Collider Target(string name, float x, float y = 0)
    {
        var target = new SceneObject(name) { Position = new(x, y, 0) };
        target.Add(new Probe(calls));
        return target.Add(new Collider { Layer = Targets });
    }

    /// <summary>
    /// Sets no layer for the collider, only what it touches, so queries for Targets do not look for
    /// movers.
    /// </summary>
    private Body Mover(string name, float speed, bool isTrigger = false, float y = 0)
    {
        var mover = new SceneObject(name) { Position = new(0, y, 0) };
        var body = mover.Add(new Body { Velocity = new(speed, 0, 0) });
        mover.Add(new Probe(calls));
        mover.Add(new Collider { Touches = Targets, IsTrigger = isTrigger });
        return body;
    }
}
