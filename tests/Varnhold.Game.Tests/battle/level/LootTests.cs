/*
 * Plays out loot in a running battle: pieces are dropped, tapped or gathered, run out of time, fly
 * to the counter and are used again. LootTests keeps one battle in a field; Drop builds a piece
 * and lists it with the Observer singleton, after which a test steps the game clock and reads
 * money, inventory, the coins' state or the pile. Drawing is checked through the quads that
 * World.Draw leaves in World.DrawList, which Quads reads and the small geometry helpers compare.
 * PreparedLootTests starts its own battle and counts the pieces that stand ready before the fight.
 */
using Varnhold.Battle;
using Varnhold.Engine;
using Varnhold.Online;

namespace Varnhold.Game.Tests;

public sealed class LootTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each gets a battle of its
    /// own, which Dispose ends.
    /// </summary>
    private readonly TestGame game = TestGame.InBattle([GunType.Shotgun], items: [ItemType.Bomb]);

    /// <summary>
    /// Looked up afresh on each use, so a test never holds on to an instance from an earlier
    /// battle.
    /// </summary>
    private static Observer Hub => Observer.Instance;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Each_kind_is_credited_once_to_its_owner()
    {
        // Taken before the drops because only the gain is checked: 2.9 bullets must add 2, the
        // fraction being cut off.
        var shots = game.Inventory.GetBulletAmount(GunType.Cannon);
        ItemInfo[] loot =
        [
            Drop(new(DropItemType.Coin, 7), -4),
            Drop(new(DropItemType.Diamond, 2), -1),
            Drop(new(DropItemType.Items, 1, itemType: ItemType.Bomb), 2),
            Drop(new(DropItemType.Bullets, 2.9f, bulletType: GunType.Cannon), 5),
        ];
        foreach (var piece in loot)
        {
            // The piece is tapped and then also handed to the Observer while its pick-up is still
            // playing. The totals below hold only if both together credit it once, giving 7 coins
            // and not 14.
            game.TapAt(TestGame.OnScreen(piece.Object.Position.X, 0.4f));
            Assert.True(piece.isPlaying);
            Hub.HandleDropItem(piece);
        }
        game.StepSeconds(1);

        Assert.Equal((7, 2, "7"), (game.Money.Coin, game.Money.Diamond, game.TextOf("Collected")));
        Assert.Equal(6, game.Inventory.GetItemAmount(ItemType.Bomb));
        Assert.Equal(shots + 2, game.Inventory.GetBulletAmount(GunType.Cannon));
        Assert.Empty(game.All<ItemInfo>());
    }

    [Fact]
    public void Gathering_skips_coins_that_have_expired()
    {
        var old = Drop(new(DropItemType.Coin, 100), 0);
        // A tenth of a second past its life the coin no longer counts as lying, yet the Observer
        // still finds a coin on the scene. Collecting has to tell the two apart: the total below
        // is 5, not 105.
        game.StepSeconds(BattleSettings.Shipped.loot.timeTillDeath + 0.1f);
        Assert.True(!old.IsLying && Hub.CheckCoinOnScene());

        Drop(new(DropItemType.Coin, 5), 0);
        Hub.CollectAllCoins();
        game.StepSeconds(0.6f);

        Assert.Equal(5, game.Money.Coin);
        Assert.False(Hub.CheckCoinOnScene());
        Assert.Empty(game.All<ItemInfo>());
    }

    [Fact]
    public void Coins_dropped_apart_vanish_each_at_its_own_time_and_one_taken_first_holds_up_none()
    {
        var loot = BattleSettings.Shipped.loot;
        var (first, taken, last) = (
            Drop(new(DropItemType.Coin, 1), 0),
            Drop(new(DropItemType.Coin, 1), 2),
            default(ItemInfo)
        );
        game.StepSeconds(1);
        last = Drop(new(DropItemType.Coin, 1), 4);
        // This coin was due at the same moment as the first, so if its early end upset the timing
        // of the others, the checks below would show it.
        taken.PlayDisappearAnim();

        // With a life of T seconds the first coin ends at T and the last, dropped a second later,
        // at T + 1. The checks fall at T - 0.2, T + 0.2, T + 0.8 and T + 1.2, a fifth of a second
        // either side of each end.
        game.StepSeconds(loot.timeTillDeath - 1.2f);
        Assert.Equal((true, true), (first.IsLying, last.IsLying));
        game.StepSeconds(0.4f);
        Assert.Equal((false, true), (first.IsLying, last.IsLying));
        game.StepSeconds(0.6f);
        Assert.True(last.IsLying);
        game.StepSeconds(0.4f);
        Assert.False(last.IsLying);
    }

    [Fact]
    public void A_coin_that_has_been_gathered_comes_back_as_new_with_its_own_value_and_lifetime()
    {
        var used = Drop(new(DropItemType.Coin, 100), 3);
        Hub.CollectAllCoins();
        // Dropped after the gathering, so it stays on the field. The three seconds let the
        // gathered coin finish its flight and become free for Lay to hand out again.
        var older = Drop(new(DropItemType.Coin, 1), 0);
        game.StepSeconds(3);

        var coin = Hub.Loot.Lay(new(DropItemType.Coin, 5), Vector2.Zero);
        Hub.AddItemToDropList(coin);
        Assert.Same(used, coin);
        Assert.Equal((5, Vector2.One), (coin.value, coin.Object.Scale));
        // Both coins now lie on the same spot, and a tap there must find the one that was dropped
        // first.
        Assert.Same(older, PlayerMovement.DropAt(TestGame.OnScreen(0, 0.4f)));

        // By the next check the older coin has been down for T + 2.8 seconds and is gone, while
        // the reused one is at T - 0.2 and must still lie there. That proves its life is counted
        // from the new drop.
        game.StepSeconds(BattleSettings.Shipped.loot.timeTillDeath - 0.2f);
        Assert.Same(coin, PlayerMovement.DropAt(TestGame.OnScreen(0, 0.4f)));
        game.StepSeconds(0.4f);
        Assert.Empty(game.All<ItemInfo>());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-8)]
    public void Loot_jumps_from_the_enemy_and_comes_to_rest_on_its_spot(float fromY)
    {
        var coin = Drop(new(DropItemType.Coin, 1), 1);
        // At one pace, so that its spin is at a shared frame whenever the pile draws it.
        coin.skeletonAnim.State.GetCurrent(0)!.TimeScale = 1;
        var figure = coin.skeletonAnim.Object;
        // The first argument is the landing spot and the second the place the figure sets out
        // from, so the figure moves at once while the coin's own object marks where it will land.
        coin.JumpAnimation(new(1, 0), new(0, fromY));
        Assert.Equal(new(0, fromY, 0), figure.Position);
        var start = coin.ShownBounds.Center;

        // In the air the pile draws it, and the figure is put down where it lands.
        game.StepSeconds(0.3f);
        Assert.InRange(coin.ShownBounds.Center.Y - start.Y, 1, 3);
        game.StepUntil(() => figure.Position == coin.Object.Position, maxSeconds: 0.5f);
        Assert.Equal(Vector2.One, figure.Scale);

        // It bounces where it lands, and the pile draws that too.
        var landed = coin.ShownBounds;
        // The top edge has to rise by 0.3 to 1.5 within these ten frames, so a figure that the
        // pile held but drew frozen would fail.
        for (var frame = 0; frame < 10; frame++)
        {
            game.Step();
            Assert.Equal((1, false), (Hub.Loot.Pile.Count, coin.skeletonAnim.Enabled));
        }
        var shown = coin.ShownBounds;
        Assert.InRange(shown.Max.Y - landed.Max.Y, 0.3f, 1.5f);

        // Handed back in mid-bounce, it shows what it would have shown had it bounced on its own.
        Hub.Loot.TakeBack(coin);
        Assert.Equal((0, true), (Hub.Loot.Pile.Count, coin.skeletonAnim.Enabled));
        Assert.Equal(shown.Center, coin.ShownBounds.Center, new NearVectors());
        Assert.Equal(shown.Size, coin.ShownBounds.Size, new NearVectors());
    }

    [Fact]
    public void A_heap_thrown_at_once_lands_in_the_pile_and_flies_to_the_counter_whole()
    {
        // More than the pile plays on by itself: the heap is played on side by side.
        var heap = Enumerable.Range(0, 1500).Select(i => Drop(new(DropItemType.Coin, 1), i % 30 / 3f - 5)).ToList();
        // Coin i lies on one of 30 places from x = -5 to about 4.67, with 50 coins to a place, and
        // sets out one unit to the right at y = -2. Coin 0 goes from (-4, -2) to (-5, 0).
        foreach (var (coin, i) in heap.Select((coin, i) => (coin, i)))
            coin.JumpAnimation(coin.Object.Position.XY(), new(i % 30 / 3f - 4, -2));
        game.StepSeconds(1.5f);
        Assert.Equal(heap.Count, Hub.Loot.Pile.Count);
        // The count alone would not reveal a coin that the pile took in before it had landed, so
        // each figure must also stand on its coin's spot.
        Assert.All(heap, coin => Assert.Equal(coin.Object.Position, coin.skeletonAnim.Object.Position));

        Hub.CollectAllCoins();
        game.StepSeconds(1);
        Assert.Equal((0, heap.Count), (Hub.Loot.Pile.Count, game.Money.Coin));
        Assert.Empty(game.All<ItemInfo>());
    }

    /// <summary>
    /// A spot too far out is drawn back in: x = -9 becomes -6.5 and 14 becomes 10.11. Downwards it
    /// is no plain stop at an edge, since y = -6 gives -4 and -7 gives -4.5.
    /// </summary>
    [Theory]
    [InlineData(-9, 0, -6.5f, 0)]
    [InlineData(14, 0, 10.11f, 0)]
    [InlineData(0, -6, 0, -4)]
    [InlineData(0, -7, 0, -4.5f)]
    [InlineData(9, -4.5f, 9, -3.3f)]
    public void Loot_lands_within_reach(float x, float y, float landedX, float landedY)
    {
        // Added before LandingSpot is asked, so that the five cases run with a corner of the
        // screen taken up by UI.
        UIManager.Instance.UIIgnoreArea.Add(Corner());

        Assert.InRange(Vector2.Distance(new(landedX, landedY), EnemyDropItems.LandingSpot(new(x, y))), 0, 0.01f);

        static Engine.UiBox Corner()
        {
            var box = Engine.UiBox.Create("Corner", UIManager.Instance.Object);
            box.Size = new(200, 200);
            box.Object.Position = new(1180, 10, 0);
            return box;
        }
    }

    [Fact]
    public void Leaving_reports_the_shots_under_the_level_name()
    {
        game.TapAt(TestGame.OnScreen(4, 0));
        // Leaving has to wait until a spent shot is on record, or there would be nothing to report
        // for the level.
        game.StepUntil(() => Hub.BulletSpentList.Count > 0);
        game.LoadScene(Frame.SceneIndex.MenuScene);
        game.StepSeconds(1);

        Assert.Contains("Level1-1", Assert.Single(game.Sent(RequestKinds.LogUsage)));
    }

    [Fact]
    public void A_coin_at_rest_is_drawn_by_the_pile_as_it_would_draw_itself_and_comes_back_having_played_on()
    {
        // Two coins side by side at one pace; the right one keeps its own pose and so never rests in the pile.
        var (piled, alone) = (Drop(new(DropItemType.Coin, 1), 5), Drop(new(DropItemType.Coin, 1), 1));
        alone.skeletonAnim.Skeleton.SharesPoses = false;
        foreach (var coin in new[] { piled, alone })
            coin.skeletonAnim.State.GetCurrent(0)!.TimeScale = 1;
        // The coins lie four units apart, so a quarter of their distance on screen is one unit.
        // Near takes only quads wholly inside that radius, and two such circles cannot share a
        // quad.
        var shift = TestGame.OnScreen(1, 0) - TestGame.OnScreen(5, 0);
        var reach = shift.Length() / 4;

        // Through the spin's loops and into the blinking before a coin expires.
        for (var frame = 0; frame < (BattleSettings.Shipped.loot.timeTillBlink + 1) * Time.FramesPerSecond; frame++)
        {
            game.Step();
            World.Draw();
            // Only the coins' own sprites, as far as they cover anything: leaves and dust blow across the field, and a
            // glint scaled to nothing at one instant may be left out at the nearest frame.
            HashSet<Rect> sprites =
            [
                UvBox(alone.shadow.Sprite!.Uv),
                .. alone.skeletonAnim.Skeleton.Parts.ToArray().Select(part => UvBox(part.Sprite.Uv)),
            ];
            var quads = Quads().Where(quad => sprites.Contains(quad.Uv) && Area(quad.Corners) > 0.01f).ToList();
            var (left, right) = (Near(5), Near(1));
            // The right coin gives the expected corners, and the shift leads from the left coin to
            // it. The count check below keeps two empty lists from passing as equal.
            Assert.Equal(right.Select(quad => quad.Corners), left.Select(quad => quad.Corners), ShiftedBy(shift));
            Assert.Equal(right.Select(quad => quad.Paint), left.Select(quad => quad.Paint));
            Assert.InRange(left.Count, 3, 6);

            List<(Vector2[] Corners, Rect Uv, Paint Paint)> Near(float x) =>
                [
                    .. quads.Where(quad =>
                        quad.Corners.All(corner => Vector2.Distance(corner, TestGame.OnScreen(x, 0.4f)) < reach)
                    ),
                ];
        }
        Assert.Equal((1, false), (Hub.Loot.Pile.Count, piled.skeletonAnim.Enabled));
        Assert.True(piled.IsShown);

        // The piled coin's own skeleton was switched off while the pile drew it, so taking it back
        // must also bring its track time level with the coin that played on by itself.
        Hub.Loot.TakeBack(piled);
        Assert.Equal((0, true), (Hub.Loot.Pile.Count, piled.skeletonAnim.Enabled));
        Assert.Equal(alone.skeletonAnim.State.GetCurrent(0)!.Time, piled.skeletonAnim.State.GetCurrent(0)!.Time, 3);
    }

    [Fact]
    public void A_coin_in_the_pile_flies_to_the_counter_as_one_that_flies_itself()
    {
        // Both lie on one spot, so their bounds can be compared without a shift. The values 2 and
        // 3 differ, so the final 5 shows that each was paid once.
        var (piled, alone) = (Drop(new(DropItemType.Coin, 2), 3), Drop(new(DropItemType.Coin, 3), 3));
        alone.skeletonAnim.Skeleton.SharesPoses = false;
        foreach (var coin in new[] { piled, alone })
            coin.skeletonAnim.State.GetCurrent(0)!.TimeScale = 1;
        game.StepSeconds(1);
        Assert.Equal(1, Hub.Loot.Pile.Count);

        Hub.CollectAllCoins();
        for (var frame = 0; piled.Object.IsActive; frame++)
        {
            // Caps the flight at one second of frames, so a coin that never arrives fails the test
            // instead of looping forever.
            Assert.InRange(frame, 0, Time.FramesPerSecond);
            Assert.Equal(alone.ShownBounds.Center, piled.ShownBounds.Center, new NearVectors());
            Assert.Equal(alone.ShownBounds.Size, piled.ShownBounds.Size, new NearVectors());
            Assert.True(piled.IsShown);
            game.Step();
        }

        Assert.Equal((false, 0, 5), (alone.Object.IsActive, Hub.Loot.Pile.Count, game.Money.Coin));
    }

    /// <summary>
    /// Equality within a thousandth cannot be matched by a hash of the values, as two near vectors
    /// could hash differently. The constant hash keeps equal vectors from ever disagreeing.
    /// </summary>
    private sealed class NearVectors : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;

        public int GetHashCode(Vector2 vector) => 0;
    }

    /// <summary>
    /// Takes four vertices in a row as one quad, with corners 0 and 2 opposite each other in the
    /// texture. Paint is read from corner 0 alone.
    /// </summary>
    private static List<(Vector2[] Corners, Rect Uv, Paint Paint)> Quads()
    {
        var vertices = World.DrawList.Vertices;
        var quads = new List<(Vector2[], Rect, Paint)>();
        for (var quad = 0; quad < World.DrawList.QuadCount; quad++)
        {
            var corners = vertices.Slice(quad * 4, 4).ToArray();
            quads.Add(
                (
                    [.. corners.Select(corner => corner.Position)],
                    UvBox(new(corners[0].Uv, corners[2].Uv)),
                    corners[0].Paint
                )
            );
        }
        return quads;
    }

    /// <summary>
    /// The cross product of the two sides that meet at corner 0, which also holds for turned quads.
    /// Sides (2, 0) and (0, 3) give 6.
    /// </summary>
    private static float Area(Vector2[] corners) =>
        MathF.Abs(Vector2Cross(corners[1] - corners[0], corners[3] - corners[0]));

    private static float Vector2Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// Puts the smaller coordinates in Min, so a mirrored sprite still matches its unmirrored box:
    /// (0.5, 0) to (0.25, 1) becomes (0.25, 0) to (0.5, 1).
    /// </summary>
    private static Rect UvBox(Rect uv) => new(Vector2.Min(uv.Min, uv.Max), Vector2.Max(uv.Min, uv.Max));

    /// <summary>
    /// The order of arguments matters, since the shift is added to the second only: with a shift of
    /// (-4, 0), an expected corner (6, 5) matches an actual (10, 5).
    /// </summary>
    private static IEqualityComparer<Vector2[]> ShiftedBy(Vector2 shift) =>
        EqualityComparer<Vector2[]>.Create(
            (right, left) => right!.Zip(left!).All(pair => Vector2.Distance(pair.First, pair.Second + shift) < 0.01f),
            _ => 0
        );

    private static ItemInfo Drop(DropItemInfo drop, float x)
    {
        var loot = LootTemplate.Build(drop, new(x, 0));
        Hub.AddItemToDropList(loot);
        return loot;
    }
}

public sealed class PreparedLootTests
{
    [Fact]
    public void A_battle_builds_its_enemies_coins_beforehand_and_the_fight_builds_none()
    {
        using var battle = TestGame.InBattle(FittingGear.For(Campaign.Levels.Last().id), waves: true);
        // Counts scene nodes that carry an ItemInfo, whether or not the piece has been dropped
        // yet.
        static int Pieces() => Scenes.AllObjects.Count(node => node.Find<ItemInfo>() is not null);
        battle.Step(3);
        var prepared = Pieces();
        battle.StepUntil(() => battle.All<BasicEnemyBehavior>().Any(), maxSeconds: 20);
        var drops = 0;
        // Hooked up before the kill, so that the first drop is counted and ends the wait below.
        foreach (var enemy in battle.All<BasicEnemyBehavior>())
            enemy.OnDropItemTrigger.Add((_, _) => drops++);
        battle.KillEnemies();
        battle.StepUntil(() => drops > 0, maxSeconds: 5);
        battle.Step(2);

        // The range and the non-empty coin list rule out a hollow pass, in which no pieces were
        // prepared or no coins fell and the two counts matched anyway.
        Assert.InRange(prepared, 20, 2000);
        Assert.NotEmpty(Observer.Instance.dropCoinList);
        Assert.Equal(prepared, Pieces());
    }
}
