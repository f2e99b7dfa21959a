/*
 * Runs small worlds and reads World.DrawList to check sorting, batching, culling, motion, failures
 * and allocation. A test places renderers, calls Step to advance the world and World.Draw to fill
 * the list, then tells the quads apart by where they are drawn. The helpers take a quad's first
 * corner back to world space through the camera, so a sprite's position doubles as its identity.
 * The private renderers at the end supply what plain sprites cannot: many pictures in one
 * renderer, and failures.
 */
namespace Varnhold.Engine.Tests;

public sealed class DrawingTests : EngineTest
{
    /// <summary>
    /// One unit square with its origin at the lower left, so the first corner of its quad lies at
    /// the object's own position, on which DrawnX relies. The uv runs from 1 down to 0 as the quad
    /// goes up.
    /// </summary>
    private static readonly Sprite Square = new()
    {
        Name = "square",
        Texture = new("atlas.png", 1, 1),
        Quad = new(0, 0, Sprite.PixelsPerUnit, Sprite.PixelsPerUnit),
        Frame = new(0, 0, Sprite.PixelsPerUnit, Sprite.PixelsPerUnit),
        Uv = new(0, 1, 1, 0),
    };

    private readonly Camera camera;

    // Not a field initializer, which would run before the world has a screen.
    public DrawingTests() => camera = new SceneObject("camera") { Position = new(0, 0, -10) }.Add(new Camera());

    [Fact]
    public void Sprites_are_drawn_by_layer_then_depth_in_one_batch_whatever_their_tints()
    {
        // Each x is the place expected in the drawing order. The camera looks from z = -10, so a
        // greater z is further away and is drawn earlier, but the layer counts before it: the
        // ground sprite comes first though it is nearest. The sprite at x = 40 is out of view.
        Place(x: 3, z: 9).Layer = SortingLayer.Effects;
        Place(x: 2, z: -1).Tint = Tint.Frozen;
        Place(x: 1, z: 1);
        Place(x: 0, z: -9).Layer = SortingLayer.Ground;
        Place(x: 40, z: 0);

        Step();
        World.Draw();

        Assert.Equal(
            [0, 1, 2, 3],
            Enumerable.Range(0, World.DrawList.QuadCount).Select(quad => MathF.Round(DrawnX(quad)))
        );
        Assert.Equal(1, World.DrawList.Batches.Length);
    }

    [Fact]
    public void A_group_sorts_each_of_its_pictures_among_the_other_renderers_and_is_culled_whole()
    {
        // Pictures at x = 10 + their order; depth and layer interleave them with single sprites at x 0 to 3.
        var group = new SceneObject("group").Add(
            new Pictures([
                new(SortingLayer.Field, 0, 0.5f),
                new(SortingLayer.Effects, 0, 0),
                new(SortingLayer.Ground, 0, 5),
                new(SortingLayer.Field, 1, 99),
            ])
        );
        Place(x: 0, z: 0);
        Place(x: 1, z: 1);
        Place(x: 2, z: 0).Layer = SortingLayer.Effects;
        Place(x: 3, z: -3).Layer = SortingLayer.Ground;

        Step();
        World.Draw();
        // On the ground the picture at depth 5 goes before the sprite at -3. In the field come
        // depths 1, 0.5 and 0, then picture 13, whose order of 1 outweighs its depth of 99. The
        // two effects tie at depth 0, and the group, being older, goes first.
        Assert.Equal([12, 3, 1, 10, 0, 13, 11, 2], DrawnXs());

        // Only the bounds move out of view; the pictures would still be drawn where they were.
        // That all four vanish shows that the group's bounds decide.
        group.Covers = new(new(40, 0), new(41, 1));
        Step();
        World.Draw();
        Assert.Equal([3, 1, 0, 2], DrawnXs());
    }

    [Fact]
    public void A_group_of_more_pictures_than_one_thread_takes_sorts_each_as_a_small_one_does()
    {
        // Sprites before it and a crowd of pictures in it, so that the pictures' keys are worked out in several chunks,
        // most of them beginning within the group. The sprites, in front of all, are drawn last. Between frames the
        // pictures move, and in one most of them lie in a heap at one place: each frame is sorted by cuts taken from
        // the one before, which must sort whatever the keys.
        var random = new Random(3);
        for (var i = 0; i < 300; i++)
            Place(x: 0, z: 0).Layer = SortingLayer.Overlay;
        var places = new PicturePlace[5000];
        new SceneObject("group").Add(new Pictures(places));

        foreach (var heaped in new[] { 0, 2, 0 })
        {
            // The renderer holds this same array, so writing to it moves the pictures for the next
            // frame. With heaped at 2, two in three share one key.
            for (var picture = 0; picture < places.Length; picture++)
                places[picture] =
                    picture % 3 < heaped
                        ? new(SortingLayer.Ground, 0, 1)
                        : new((SortingLayer)random.Next(2), random.Next(2), random.Next(50) / 10f);
            Step();
            World.Draw();

            // LINQ sorts stably, so pictures with equal keys are expected in the order of their
            // index.
            var expected = Enumerable
                .Range(0, places.Length)
                .OrderBy(picture => places[picture].Layer)
                .ThenBy(picture => places[picture].Order)
                .ThenByDescending(picture => places[picture].Depth)
                .Select(picture => 10f + picture);
            // The sprites on the overlay come after the pictures, and Take leaves them out.
            Assert.Equal(expected, DrawnXs().Take(places.Length));
        }
    }

    [Theory]
    [InlineData(300)]
    [InlineData(5000)]
    public void A_crowd_is_drawn_by_layer_then_order_then_depth_then_age(int count)
    {
        // Enough sprites, with keys that differ in every part, that sorting them is more than a few swaps; a big crowd
        // is sorted by bigger digits.
        var random = new Random(3);
        // The crowd is spread over 15 units whatever its size, so that it stays in view. With 300
        // sprites there are 20 to a unit, and they run from x = -7.5 to 7.45.
        var spacing = count / 15f;
        var crowd = Enumerable
            .Range(0, count)
            .Select(i =>
            {
                var sprite = Place(x: (i - count / 2) / spacing, z: random.Next(-3, 4) * 0.37f);
                sprite.Layer = (SortingLayer)random.Next(3);
                sprite.Order = random.Next(-2, 3) * 700;
                return sprite;
            })
            .ToList();
        // Two neighbours share an order above the 1400 that the others reach at most, so they must
        // come last within their layers.
        crowd[17].Order = crowd[18].Order = 2047;

        Step();
        World.Draw();

        // Age is the index at creation, which settles ties when layer, order and depth are equal.
        var expected = crowd
            .Select((sprite, age) => (sprite, age))
            .OrderBy(entry => entry.sprite.Layer)
            .ThenBy(entry => entry.sprite.Order)
            .ThenByDescending(entry => entry.sprite.Object.Position.Z)
            .ThenBy(entry => entry.age)
            .Select(entry => entry.age);
        // Undoes the placing to get each index back: with 300 sprites, x = -7.5 gives -150 + 150 =
        // 0.
        Assert.Equal(
            expected,
            Enumerable
                .Range(0, World.DrawList.QuadCount)
                .Select(quad => (int)MathF.Round(DrawnX(quad) * spacing) + count / 2)
        );
    }

    [Fact]
    public void A_crowd_too_big_for_one_thread_is_drawn_as_one_thread_would_draw_it()
    {
        // A grid of sprites, each found again by where it is drawn, in two textures so that batches break and join
        // wherever the chunks that threads draw meet. Every seventh lies far out of view.
        var (across, down) = (100, 60);
        bool IsFar(int i) => i % 7 == 3;
        var random = new Random(5);
        var textures = new[]
        {
            Square,
            new Sprite
            {
                Name = "other",
                Texture = new("other.png", 1, 1),
                Quad = Square.Quad,
                Frame = Square.Frame,
                Uv = Square.Uv,
            },
        };
        var crowd = Enumerable
            .Range(0, across * down)
            .Select(i =>
            {
                // The sprites stand a tenth of a unit apart, from -5 to 4.9 across and from -3 to
                // 2.9 up, so rounding can tell them apart. Depths of 0 to 3 leave many ties for
                // age to settle.
                var place = new Vector3((i % across - across / 2) / 10f, (i / across - down / 2) / 10f, random.Next(4));
                if (IsFar(i))
                    place.X += 1000;
                var sprite = new SceneObject("sprite") { Position = place }.Add(
                    new SpriteRenderer(textures[random.Next(8) == 0 ? 1 : 0])
                );
                sprite.Layer = (SortingLayer)random.Next(2);
                return sprite;
            })
            .ToList();

        Step();
        World.Draw();

        // The sprites moved away by 1000 units must be marked as out of view, and all the others
        // as seen, whichever thread culled them.
        Assert.Equal(Enumerable.Range(0, crowd.Count).Select(i => !IsFar(i)), crowd.Select(sprite => sprite.IsVisible));
        var expected = crowd
            .Select((sprite, age) => (sprite, age))
            .Where(entry => !IsFar(entry.age))
            .OrderBy(entry => entry.sprite.Layer)
            .ThenByDescending(entry => entry.sprite.Object.Position.Z)
            .ThenBy(entry => entry.age)
            .Select(entry => entry.age)
            .ToList();
        var list = World.DrawList;
        Assert.Equal(expected, Enumerable.Range(0, list.QuadCount).Select(DrawnIndex));
        // The batches must cover the quads from the first to the last without a gap or an overlap,
        // so each has to begin where the one before it ended.
        var next = 0;
        foreach (var batch in list.Batches)
        {
            Assert.Equal(next, batch.FirstQuad);
            // A quad's place in the expected order leads to its sprite, whose texture must be that
            // of the batch it lies in.
            for (var quad = batch.FirstQuad; quad < batch.FirstQuad + batch.QuadCount; quad++)
                Assert.Same(crowd[expected[quad]].Sprite!.Texture, batch.Texture);
            next += batch.QuadCount;
        }
        Assert.Equal(list.QuadCount, next);
        // Two neighbouring batches with one texture would mean that the ends of two chunks had not
        // been joined.
        Assert.All(
            list.Batches[1..].ToArray().Zip(list.Batches.ToArray()),
            pair => Assert.NotSame(pair.First.Texture, pair.Second.Texture)
        );

        // Turns a quad's corner back into the sprite's index. For index 3162, column 62 and row 31
        // stand at (1.2, 0.1), which gives 12 + 50 and 1 + 30 again.
        int DrawnIndex(int quad)
        {
            var corner = camera.ScreenToWorld(list.Vertices[quad * 4].Position);
            var (column, row) = (
                (int)MathF.Round(corner.X * 10) + across / 2,
                (int)MathF.Round(corner.Y * 10) + down / 2
            );
            return row * across + column;
        }
    }

    [Theory]
    [InlineData(40, false)]
    [InlineData(40, true)]
    [InlineData(6000, false)]
    public void A_renderer_that_fails_is_logged_with_its_path_and_left_out_while_the_rest_are_drawn(
        int count,
        bool atAnySize
    )
    {
        // Among a row of sprites, one renderer whose bounds fail, one whose drawing fails and a group whose places
        // fail: whether one thread culls and draws them or many, in small chunks or big, each costs only itself.
        Workers.SharesAtAnySize = atAnySize;
        try
        {
            var spacing = count / 15f;
            for (var i = 0; i < count; i++)
            {
                Place(x: (i - count / 2) / spacing, z: 0);
                // The faulty renderers are created amid the row, so that there are sprites both
                // before and after them to lose if a failure spread.
                if (i == count / 3)
                    new SceneObject("field").AddChild("bounds").Add(new Faulty(failsBounds: true));
                if (i == count / 2)
                    new SceneObject("field").AddChild("drawing").Add(new Faulty(failsBounds: false));
            }
            new SceneObject("heap").Add(new Pictures([new(SortingLayer.Field, 0, 0)]) { FailsPlaces = true });

            for (var frame = 0; frame < 2; frame++)
            {
                Step();
                World.Draw();

                // Only the row itself is drawn: the two faulty renderers and the group with its
                // one picture add no quads.
                Assert.Equal(count, World.DrawList.QuadCount);
                // Bounds are asked for during culling, places when the keys are worked out and
                // drawing comes last, which fixes the order of the log whatever the order of
                // creation.
                Assert.Equal(["field/bounds", "heap", "field/drawing"], Exceptions.Select(entry => entry.Message));
                // Emptying the log shows in the second frame that the failing renderers are tried,
                // and logged, again.
                Exceptions.Clear();
            }
        }
        finally
        {
            // The switch is static, so it would otherwise stay on for the tests that follow.
            Workers.SharesAtAnySize = false;
        }
    }

    [Fact]
    public void A_list_runs_quads_of_one_texture_and_clip_into_one_batch_and_keeps_each_corner_whole()
    {
        var (atlas, other) = (Square.Texture, new Texture("other.png", 1, 1));
        var list = new DrawList();
        var paint = new Paint(Color.Hex(0x336699), Tint.Frozen);
        // The left matrix applies first: (1, 2) is doubled to (2, 4) and then moved to (12, 24),
        // and (4, 6) ends at (18, 32).
        var toScreen = Matrix3x2.CreateScale(2) * Matrix3x2.CreateTranslation(10, 20);
        list.Add(atlas, new(1, 2, 4, 6), new(0.25f, 0.5f, 0.75f, 1), toScreen, paint);
        list.Add(Square, Matrix3x2.Identity, paint);
        list.Reserve(other);
        list.Clip = new Rect(0, 0, 5, 5);
        list.Reserve(other);
        list.Reserve(other);

        // Both quads of the atlas share a batch. Setting the clip starts a new one although the
        // texture stays the same, and the two quads reserved after it run together.
        Assert.Equal(
            [new(atlas, null, 0, 2), new(other, null, 2, 1), new(other, new Rect(0, 0, 5, 5), 3, 2)],
            list.Batches.ToArray()
        );
        Vertex Corner(float x, float y, float u, float v) => new(new(x, y), new(u, v), paint);
        Assert.Equal(
            [
                Corner(12, 24, 0.25f, 0.5f),
                Corner(18, 24, 0.75f, 0.5f),
                Corner(18, 32, 0.75f, 1),
                Corner(12, 32, 0.25f, 1),
            ],
            list.Vertices[..4].ToArray()
        );
    }

    /// <summary>
    /// The edge of the view lies between 11 and 11.2 on either side. The sprite spans one unit to
    /// the right of its position, so at -12 it still reaches in to -11 and at -12.2 only to -11.2.
    /// Starting out of view raises no event, nor does going from 11 to -12, since it is seen at
    /// both.
    /// </summary>
    [Fact]
    public void Visibility_follows_the_bounds_and_the_switch()
    {
        var changes = new List<bool>();
        var sprite = Place(x: 11.2f, z: 0);
        sprite.VisibilityChanged += changes.Add;

        foreach (var x in new[] { 11.2f, 11, -12, -12.2f, 0 })
        {
            sprite.Object.Position = new(x, 0, 0);
            Step();
        }
        // No step follows, so switching the renderer off must raise the event at once.
        sprite.Enabled = false;

        Assert.Equal([true, false, true, false], changes);
    }

    [Fact]
    public void A_body_is_drawn_moving_evenly_although_frames_outnumber_its_steps()
    {
        Place(x: 0, z: 0).Object.Add(new Body { Velocity = new(6, 0, 0) });
        Step(2);

        for (var frame = 3; frame < 15; frame++)
        {
            Step();
            World.Draw();
            // The body is drawn one physics step behind the clock, at 6 units a second. If it were
            // drawn at its latest step instead, it would stand still in frames without a step and
            // jump in the others.
            Assert.Equal(6 * (frame * Time.RealDelta - Time.PhysicsDelta), DrawnX(0), 3);
        }
    }

    [Fact]
    public void A_particle_burst_plays_out_and_says_when_it_has_stopped()
    {
        var emitter = new SceneObject("burst").Add(
            new ParticleEmitter(
                new ParticleStyle
                {
                    Sprites = [Square],
                    Burst = 5,
                    Life = 0.5f,
                }
            )
        );

        emitter.Play();
        Step();
        World.Draw();
        Assert.Equal((true, 5), (emitter.IsPlaying, World.DrawList.QuadCount));

        // A little longer than the particles' life of 0.5 seconds.
        StepSeconds(0.6f);
        Assert.False(emitter.IsPlaying);

        // Played out, it is neither seen nor drawn until it plays again, which it does in the frame that asks.
        Step();
        Assert.False(emitter.IsVisible);
        emitter.Play();
        Step();
        World.Draw();
        Assert.Equal((true, 5), (emitter.IsVisible, World.DrawList.QuadCount));
    }

    /// <summary>
    /// Bodies, touching colliders, particles, routines and endless tweens all run at once, so an
    /// allocation on this thread in any of them shows up in the count.
    /// </summary>
    [Fact]
    public void A_frame_in_which_nothing_is_created_allocates_nothing()
    {
        var layer = Layers.Named("Crowd");
        for (var i = 0; i < 20; i++)
        {
            var figure = Place(x: i % 5, z: i).Object;
            figure.Add(new Body { Velocity = new(0.1f * i, 0, 0) });
            // Sprites share a column in fives by x, and a depth of 30 makes those at z 0 to 19
            // within a column overlap, so that contacts and triggers have work to do.
            figure.Add(
                new Collider
                {
                    Layer = layer,
                    Touches = layer,
                    IsTrigger = i % 2 == 0,
                    Size = new(1, 1, 30),
                }
            );
            figure
                .Add(new ParticleEmitter(new ParticleStyle { Sprites = [Square], Rate = 30 }) { PlaysOnEnable = true })
                .StartRoutine(Tick());
            figure.TweenRotation(90, 1).Looped(Tween.Forever);
        }
        // The first two seconds or so of frames let lists and pools reach their full size before
        // the count begins.
        Run(frames: 120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(frames: 60);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Never ends, so the routine goes on waking during the measured frames without a new
        // iterator being made.
        static IEnumerator<Wait> Tick()
        {
            while (true)
                yield return Wait.Seconds(0.1f);
        }

        static void Run(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                Step();
                World.Draw();
            }
        }
    }

    /// <summary>
    /// Draws picture number i at x = 10 + i, whatever its bounds say, so that its pictures can be
    /// told from single sprites. The array is read anew whenever places are asked for, and a test
    /// may change it between frames.
    /// </summary>
    private sealed class Pictures(PicturePlace[] places) : GroupRenderer
    {
        public Rect Covers { get; set; } = new(new(-1, -1), new(1, 1));

        public bool FailsPlaces { get; init; }

        public override Rect Bounds => Covers;

        protected override ReadOnlySpan<PicturePlace> Places =>
            FailsPlaces ? throw new InvalidOperationException("places") : places;

        protected override void DrawPicture(DrawList list, int picture, in Matrix3x2 worldToScreen) =>
            list.Add(Square, ArtToUnits * Matrix3x2.CreateTranslation(10 + picture, 0) * worldToScreen, new(Color));
    }

    /// <summary>A renderer in view that fails as culling asks its bounds, or else as it is drawn.</summary>
    private sealed class Faulty(bool failsBounds) : Renderer
    {
        public override Rect Bounds =>
            failsBounds ? throw new InvalidOperationException("bounds") : new(new(-1, -1), new(1, 1));

        protected override void Draw(DrawList list, in Matrix3x2 worldToScreen) =>
            throw new InvalidOperationException("drawing");
    }

    /// <summary>
    /// Rounding suits only pictures and sprites placed at whole units.
    /// </summary>
    private List<float> DrawnXs() =>
        [.. Enumerable.Range(0, World.DrawList.QuadCount).Select(quad => MathF.Round(DrawnX(quad)))];

    /// <summary>
    /// Leaves layer and order at their defaults for the caller to change; z is the depth.
    /// </summary>
    private static SpriteRenderer Place(float x, float z) =>
        new SceneObject("sprite") { Position = new(x, 0, z) }.Add(new SpriteRenderer(Square));

    /// <summary>
    /// A quad has four vertices in a row, so its first corner is at quad * 4.
    /// </summary>
    private float DrawnX(int quad) => camera.ScreenToWorld(World.DrawList.Vertices[quad * 4].Position).X;
}
