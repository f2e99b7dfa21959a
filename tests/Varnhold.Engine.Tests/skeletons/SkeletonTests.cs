/*
 * Checks the figure built from a rig: bone positions, the parts it draws, skins and attachments,
 * pose sharing, playing in the world and errors in rig files. Most tests set an animation, advance
 * the state and read Parts or BonePosition, which give the pose for the current time without a
 * separate call. The sharing tests compare figures that take a ready pose from others on the same
 * rig with figures that pose themselves. The world tests step the engine instead and let
 * SkeletonAnimation advance the state.
 */
namespace Varnhold.Engine.Tests;

public sealed class SkeletonTests : EngineTest
{
    private readonly Skeleton figure = new(TestRig.Load());

    /// <summary>
    /// Sprite names in the order of Parts, so a comparison covers order as well as presence.
    /// </summary>
    private string Shown => string.Join(' ', figure.Parts.ToArray().Select(part => part.Sprite.Name));

    [Fact]
    public void Bones_turn_clockwise_about_their_pivot_and_carry_their_children_and_sprites()
    {
        figure.SetAttachment("hat", "helmet");
        figure.State.SetAnimation(0, "bow", loop: false);

        // No Update has run: setting an animation is enough to show its pose at time zero. The
        // last argument is a tolerance, not a number of decimals.
        Assert.Equal(0, Vector2.Distance(new(0, 3), figure.BonePosition("arm")), 0.001f);
        Assert.Equal(0, Vector2.Distance(new(40, 23), figure.Parts[^1].ToFigure.Translation), 0.001f);
    }

    [Theory]
    [InlineData("a", "toy/body toy/arm toy/helmet")]
    [InlineData("b", "toy/body-b toy/arm toy/helmet")]
    [InlineData("winter", "winter/body toy/helmet")]
    public void A_skin_replaces_only_what_it_has_and_keeps_attachments(string skin, string shown)
    {
        // Put on before the skin changes, so the helmet has to survive SetSkin. Winter changes the
        // body's sprite and shows no arm.
        figure.SetAttachment("hat", "helmet");
        figure.SetSkin(skin);

        Assert.Equal(shown, Shown);
    }

    [Fact]
    public void Keyed_sprites_and_colours_last_only_while_their_animation_does()
    {
        figure.State.SetAnimation(0, "die", loop: false);
        figure.State.Update(0.5f);
        // Die hides the arm, shows a helmet nobody attached and halves the alpha; clearing has to
        // take back all three.
        Assert.Equal(("toy/body toy/helmet", 0.5f), (Shown, figure.Parts[0].Color.A));

        figure.State.ClearTracks();
        Assert.Equal(("toy/body toy/arm", 1f), (Shown, figure.Parts[0].Color.A));
    }

    [Theory]
    [InlineData("arm.scaleX", "toy/body")]
    [InlineData("body.scaleY", "")]
    public void A_part_scaled_to_nothing_is_left_out_with_all_it_carries(string channel, string shown)
    {
        // The doubled dollar sign makes only double braces insert a value, leaving the single ones
        // as JSON.
        var flat = new Skeleton(TestRig.Load($$""" "animations": { "flat": { "seconds": 1, "{{channel}}": 0 } } """));
        flat.State.SetAnimation(0, "flat", loop: true);

        Assert.Equal(shown, string.Join(' ', flat.Parts.ToArray().Select(part => part.Sprite.Name)));
    }

    [Fact]
    public void A_keyed_sprite_follows_each_change_of_skin()
    {
        var doffing = new Skeleton(
            TestRig.Load(""" "animations": { "doff": { "seconds": 1, "hat.sprite": [[0, "body"]] } } """)
        );
        doffing.State.SetAnimation(0, "doff", loop: true);

        // Select is lazy, so each skin is set and read in turn while Assert goes through the
        // sequence. Ending on the first skin again shows that no earlier choice sticks.
        var hats = new[] { "a", "b", "winter", "a" }.Select(skin =>
        {
            doffing.SetSkin(skin);
            return doffing.Parts[^1].Sprite.Name;
        });
        Assert.Equal(["toy/body", "toy/body-b", "winter/body", "toy/body"], hats);
    }

    [Fact]
    public void Figures_that_share_poses_show_the_nearest_frame_yet_keep_their_own_bones()
    {
        var rig = TestRig.Load();
        Skeleton Rolling(float seconds, bool shares = true)
        {
            var rolling = new Skeleton(rig) { SharesPoses = shares };
            rolling.State.SetAnimation(0, "roll", loop: true);
            rolling.State.Update(seconds);
            return rolling;
        }

        var atTheFrame = Rolling(0.25f, shares: false).Parts.ToArray();
        // Counted in sixtieths of a second, 0.254 is 15.2 and 0.246 is 14.8, both nearest to 15,
        // which is 0.25; 0.27 is 16.2 and belongs to the next.
        Assert.Equal(atTheFrame, Rolling(0.254f).Parts.ToArray());
        Assert.Equal(atTheFrame, Rolling(0.246f).Parts.ToArray());
        Assert.NotEqual(atTheFrame, Rolling(0.27f).Parts.ToArray());

        // Only the drawn parts snap to a frame. Bones keep the exact time, so the sharing figure
        // matches its own pose at 0.254 and differs from the one at 0.25.
        var own = Rolling(0.254f, shares: false).BonePosition("arm");
        Assert.Equal(0, Vector2.Distance(own, Rolling(0.254f).BonePosition("arm")), 0.0001f);
        Assert.NotEqual(0, Vector2.Distance(own, Rolling(0.25f).BonePosition("arm")), 0.01f);
    }

    [Fact]
    public void Figures_share_poses_only_with_those_that_wear_the_same()
    {
        var rig = TestRig.Load();
        Skeleton Rolling(float seconds, string? hat, bool shares = true)
        {
            var rolling = new Skeleton(rig) { SharesPoses = shares };
            rolling.SetAttachment("hat", hat);
            rolling.State.SetAnimation(0, "roll", loop: true);
            rolling.State.Update(seconds);
            return rolling;
        }
        string Worn(Skeleton figure) => string.Join(" ", figure.Parts.ToArray().Select(part => part.Sprite.Name));

        // The three times fall on the same nearest frame, so nothing but the hat can keep the
        // poses apart.
        var plain = Rolling(0.25f, hat: null);
        var helmeted = Rolling(0.254f, hat: "helmet");
        var bare = Rolling(0.246f, hat: null);
        Assert.Equal([Worn(plain), Worn(bare)], ["toy/body toy/arm", "toy/body toy/arm"]);
        Assert.Equal("toy/body toy/arm toy/helmet", Worn(helmeted));
        Assert.Equal(Rolling(0.25f, "helmet", shares: false).Parts.ToArray(), helmeted.Parts.ToArray());

        // Taking the hat off puts it with the plain figures again.
        helmeted.SetAttachment("hat", null);
        // The helmeted figure stands at 0.254 and plain at 0.25, so equal parts mean that it shows
        // the shared frame again.
        Assert.Equal(plain.Parts.ToArray(), helmeted.Parts.ToArray());
    }

    [Theory]
    [InlineData("a second track")]
    [InlineData("a fade")]
    public void A_figure_poses_itself_while_it_wears_its_own_or_mixes_animations(string reason)
    {
        var rig = TestRig.Load();
        Skeleton Made(bool shares)
        {
            var made = new Skeleton(rig) { SharesPoses = shares };
            if (reason == "a fade")
            {
                made.State.SetAnimation(0, "bow", loop: true);
                made.State.Update(0.5f);
            }
            made.State.SetAnimation(0, "roll", loop: true);
            if (reason == "a second track")
                made.State.SetAnimation(1, "bow", loop: true);
            // Deliberately between frames: a figure that wrongly took the shared pose would show
            // 0.05 and differ from the one posing itself. The fade from bow is still running this
            // soon after the change.
            made.State.Update(0.054f);
            return made;
        }
        // Another figure has left the pose of that frame to share.
        var sharing = new Skeleton(rig) { SharesPoses = true };
        sharing.State.SetAnimation(0, "roll", loop: true);
        sharing.State.Update(0.05f);
        _ = sharing.Parts;

        Assert.Equal(Made(shares: false).Parts.ToArray(), Made(shares: true).Parts.ToArray());
    }

    // Lifts: the root, or the body that every slot hangs from, moved and nothing else.
    private const string Lifts = """
        "animations": {
          "hop": { "seconds": 0.5, "release": true, "root.y": [[0, 0], [0.4, -10, "out"], [1, 0, "in"]], "root.scaleY": [[0, 0.5], [0.5, 1.5], [1, 1]] },
          "lean": { "seconds": 0.5, "body.rotate": [[0, 0], [1, 30]], "body.scale": [[0, 1], [1, 0.8]] },
          "blink": { "seconds": 1, "hat.alpha": [1, 0, 1] },
          "slide": { "seconds": 1, "root.x": [[0, 0], [1, 40, "linear"]] },
          "sink": { "seconds": 1, "release": true, "root.y": [0, 5] },
          "shrug": { "seconds": 1, "root.y": -5, "arm.rotate": 10 }
        }
        """;

    /// <summary>
    /// Two figures play the same animations. For the sharing one the test itself puts the picture
    /// together, from the shared pose of the lower animation and the matrix of the lift above it,
    /// and this has to match the parts of the figure that poses itself.
    /// </summary>
    [Theory]
    [InlineData("roll", "hop")]
    [InlineData("blink", "lean")]
    [InlineData("roll", "slide")]
    public void A_lift_carries_the_shared_pose_as_the_figure_would_pose_itself(string under, string lift)
    {
        var rig = TestRig.Load(Lifts);
        var (own, sharing) = (new Skeleton(rig), new Skeleton(rig) { SharesPoses = true });
        var frame = 1f / Time.FramesPerSecond;
        foreach (var figure in new[] { own, sharing })
        {
            figure.State.SetAnimation(0, under, loop: true);
            // Time moves in whole frames here and below, so the nearest shared frame is the exact
            // one and rounding cannot explain a difference.
            figure.State.Update(10 * frame);
        }

        // Through the lift, past its end, where a released one leaves the figure playing alone again at once.
        foreach (var figure in new[] { own, sharing })
            figure.State.SetAnimation(1, lift, loop: false);
        for (var step = 0; step < 40; step++)
        {
            // Returns the entry whose pose can be shared, with the lift that carries it, or a null
            // carrier when the entry plays alone.
            var entry = sharing.SharedPoseEntry(out var carrier);
            Assert.NotNull(entry);
            // The lower animation loops, so its progress wraps; the lift plays once, so its
            // progress is held at 1 below.
            var progress = entry.Time / entry.Animation.Seconds % 1;
            var pose = sharing.SharedPoseAt(entry.Animation, Skeleton.SharedFrameAt(entry.Animation, progress));
            var lifted = carrier is null
                ? Matrix3x2.Identity
                : sharing.LiftAt(
                    carrier.Animation,
                    Skeleton.SharedFrameAt(carrier.Animation, MathF.Min(carrier.Time / carrier.Animation.Seconds, 1))
                );
            // Hop lasts 0.5 s, or 30 frames, and is released at its end. Steps 29 to 31 are left
            // unchecked, as rounding may shift the end by a frame. Lean is not released and goes
            // on carrying after it is over, and slide outlasts the 40 steps.
            if (lift != "hop" || step < 29)
                Assert.NotNull(carrier);
            else if (step > 31)
                Assert.Null(carrier);

            // The order matters: a part is first placed in the figure by the shared pose, and only
            // then moved by the lift.
            var expected = pose.Parts.Select(part => (part.Sprite, part.ToFigure * lifted));
            // Nearness has no matching hash, so the comparer gives the same one for everything,
            // which never contradicts Equals.
            Assert.Equal(
                own.Parts.ToArray().Select(part => (part.Sprite, part.ToFigure)),
                expected,
                EqualityComparer<(Sprite Sprite, Matrix3x2 ToFigure)>.Create(
                    (a, b) => a.Sprite == b.Sprite && Near(a.ToFigure, b.ToFigure),
                    _ => 0
                )
            );
            foreach (var figure in new[] { own, sharing })
                figure.State.Update(frame);
        }

        // Turn and scale get a tighter limit than position, since an error in them grows with the
        // distance from the pivot.
        static bool Near(Matrix3x2 a, Matrix3x2 b) =>
            MathF.Abs(a.M11 - b.M11) + MathF.Abs(a.M12 - b.M12) + MathF.Abs(a.M21 - b.M21) + MathF.Abs(a.M22 - b.M22)
                < 1e-4f
            && Vector2.Distance(a.Translation, b.Translation) < 1e-3f;
    }

    /// <summary>
    /// Each case breaks one condition for a lift. Slide and hop both move the root, so hop cannot
    /// be laid over a ready pose; sink is released at a height of 5, where hop has returned to 0;
    /// shrug moves the arm besides the root.
    /// </summary>
    [Theory]
    [InlineData("roll", "lean", "the one under it moves the lifted bone")]
    [InlineData("walk", "lean", "the one under it moves the lifted bone")]
    [InlineData("slide", "hop", "the one under it moves the lifted bone")]
    [InlineData("roll", "shrug", "it moves two bones")]
    [InlineData("roll", "sink", "it is released away from where it began")]
    [InlineData("roll", "attack", "it raises events")]
    [InlineData("roll", "die", "it changes slots")]
    public void A_figure_under_what_is_no_lift_for_it_shares_no_pose(string under, string over, string reason)
    {
        var figure = new Skeleton(TestRig.Load(Lifts)) { SharesPoses = true };
        figure.State.SetAnimation(0, under, loop: true);
        figure.State.SetAnimation(1, over, loop: false);
        figure.State.Update(0.1f);

        // Both have to be null: a lift without a pose to carry would be of no use to the caller.
        Assert.True(figure.SharedPoseEntry(out var lift) is null && lift is null, reason);
        // Reasons that start with "it" lie in the upper animation alone, so LiftAt refuses it
        // whatever plays below. The others depend on the pair, and there LiftAt is not asked.
        if (reason.StartsWith("it ", StringComparison.Ordinal))
            Assert.Throws<ArgumentException>(() => figure.LiftAt(figure.Rig.Animation(over), 0));
    }

    /// <summary>
    /// The lone figure's record is the measure for a small and a large crowd alike: the same
    /// events, in the same order and in the same frames.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(700)]
    public void A_crowd_in_the_world_plays_and_raises_its_events_as_a_figure_played_alone_does(int count)
    {
        // Alone: walking for a few seconds, a change of animation asked by an event, and the events that follow.
        var alone = new Skeleton(figure.Rig);
        var heardAlone = new List<string>();
        Listen(alone.State, heardAlone);
        alone.State.SetAnimation(0, "walk", loop: true);
        for (var frame = 0; frame < 150; frame++)
        {
            // Divided as doubles and only then narrowed, because the times are compared exactly at
            // the end and a step differing in its last bit would add up over 150 frames.
            alone.State.Update((float)(1.5 / Time.FramesPerSecond));
            // Marks the end of a frame, so an event raised one frame early or late shows up as a
            // difference.
            heardAlone.Add("|");
        }

        new SceneObject("Camera").Add(new Camera());
        // ToList makes the objects once; going through the bare query again would create another
        // crowd each time.
        var crowd = Enumerable
            .Range(0, count)
            .Select(i => new SceneObject($"toy {i}").Add(new SkeletonAnimation { Rig = figure.Rig }))
            .ToList();
        var heard = crowd.Select(toy => new List<string>()).ToList();
        foreach (var (toy, itsOwn) in crowd.Zip(heard))
        {
            Listen(toy.State, itsOwn);
            toy.State.SetAnimation(0, "walk", loop: true);
        }
        Time.Scale = 1.5f;
        for (var frame = 0; frame < 150; frame++)
        {
            Step();
            heard.ForEach(itsOwn => itsOwn.Add("|"));
        }

        Assert.All(heard, itsOwn => Assert.Equal(heardAlone, itsOwn));
        Assert.All(crowd, toy => Assert.Equal(alone.State.GetCurrent(0)!.Time, toy.State.GetCurrent(0)!.Time));

        static void Listen(AnimationState state, List<string> heard)
        {
            state.Event += (entry, name) =>
            {
                heard.Add(name);
                // The second step of each walk runs on, once.
                if (name == "right" && entry.Animation.Name == "walk" && !heard.Contains("run"))
                {
                    heard.Add("run");
                    // Changes the animation from within an event while the state is updating,
                    // which a crowd has to handle just as a lone figure does.
                    state.SetAnimation(0, "run", loop: true);
                }
            };
            state.Complete += entry => heard.Add($"{entry.Animation.Name} done");
        }
    }

    [Fact]
    public void In_the_world_it_follows_its_object_and_scaled_time()
    {
        new SceneObject("Camera").Add(new Camera());
        var toy = new SceneObject("Toy").Add(new SkeletonAnimation { Rig = figure.Rig });
        toy.Object.Position = new Vector3(2, 0, 0);
        toy.State.SetAnimation(0, "run", loop: true);
        // Both scales are a half, so together they play at a quarter of full speed; leaving out
        // either would put the leg elsewhere.
        toy.State.TimeScale = Time.Scale = 0.5f;
        StepSeconds(1);

        // Bone positions are measured within the figure, so the object's place at x = 2 shows in
        // Bounds and not here.
        Assert.Equal(50, toy.Skeleton.BonePosition("leg").X, 0.01f);
        Assert.Equal(2, toy.Bounds.Min.X, 0.001f);
        Assert.True(toy.IsVisible);
    }

    [Fact]
    public void Playing_and_changing_animations_allocates_nothing()
    {
        long BytesForARound()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 10; i++)
            {
                figure.State.SetAnimation(0, "die", loop: false);
                figure.State.AddAnimation(0, "walk", loop: true);
                figure.SetAttachment("hat", "helmet");
                figure.State.Update(0.6f);
                // Reading the bounds makes the figure work out its pose, so that work is measured
                // as well.
                _ = figure.Bounds;
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The first round may allocate, as it fills whatever is built on first use; only the
        // second has to be free. The counter covers this thread alone.
        BytesForARound();
        Assert.Equal(0, BytesForARound());
    }

    /// <summary>
    /// Each case holds one mistake and the path expected for it, down to the index within a list.
    /// Key times are fractions of the length, so 1.5 is out of range even in an animation of two
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData("""  "bones": { "tail": ["hip", 0, 0] }  """, "bones.tail[0]")]
    [InlineData("""  "slots": { "tail": "body" }  """, "slots.tail")]
    [InlineData("""  "skins": { "c": { "swap": { "arm": "claw" } } }  """, "skins.c.swap.arm")]
    [InlineData("""  "animations": { "x": { "body.x": 1 } }  """, "animations.x.seconds")]
    [InlineData("""  "animations": { "x": { "seconds": 1, "tail.x": 1 } }  """, "animations.x.tail.x")]
    [InlineData("""  "animations": { "x": { "seconds": 1, "leg.alpha": 1 } }  """, "animations.x.leg.alpha")]
    [InlineData("""  "animations": { "x": { "seconds": 2, "leg.x": [[1.5, 0]] } }  """, "animations.x.leg.x[0][0]")]
    [InlineData("""  "animations": { "x": { "seconds": 1, "arm.sprite": "claw" } }  """, "animations.x.arm.sprite")]
    [InlineData("""  "bone": {}  """, "bone")]
    public void A_mistake_in_a_rig_names_file_and_field(string fields, string field)
    {
        var error = Assert.Throws<ContentException>(() => TestRig.Load(fields));

        Assert.Equal(("variant.json", field), (Path.GetFileName(error.File), error.Field));
    }

    [Fact]
    public void A_listener_that_throws_costs_the_animation_neither_its_other_events_nor_its_completion()
    {
        var toy = new SceneObject("toy").Add(new SkeletonAnimation { Rig = TestRig.Load() });
        List<string> heard = [];
        toy.State.Event += (_, name) => heard.Add(name);
        toy.State.Complete += _ => heard.Add("done");
        // This listener sits on the single entry while the two above sit on the state, so the
        // throw must not keep an event from either.
        toy.State.SetAnimation(0, "attack", loop: false).Event += (_, _) => throw new InvalidOperationException();

        StepSeconds(2);

        // One exception for each of the two events, hit and end, reported under the name of the
        // object.
        Assert.Equal(["toy", "toy"], Exceptions.Select(entry => entry.Message));
        Exceptions.Clear();
        Assert.Equal(["hit", "end", "done"], heard);
    }
}
