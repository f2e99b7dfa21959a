namespace Varnhold.Battle;

/// <summary>
/// Draws the loot that lies still on the field as one renderer. A heap of coins would otherwise be hundreds of objects
/// each animated, culled and sorted on its own; here each piece is a few numbers in a row, posed from the frames that
/// every figure of its rig and skin shares. A piece is handed over once its figure plays one looping animation alone,
/// or with a lift over it, as a coin's bounce, and handed back, as if it had played on all the while, as soon as
/// anything else is asked of it.
/// </summary>
public sealed class LootPile : GroupRenderer
{
    // Room around a piece's look when it was handed over, for the rest of its animation.
    private const float Margin = 0.5f;

    private readonly Dictionary<(RigAnimation, string), SharedPose?[]> strips = [];
    private readonly List<ItemInfo> arrived = [];
    private readonly List<ItemInfo> landed = [];

    // A heap is played on in chunks of this many pieces, side by side once there are enough of them.
    private static readonly int PiecesPerChunk = Workers.Pieces.PerChunk;
    private readonly Action<int> playSome;
    private float stepped;

    // What playing on each piece has told, and how far those that reach out reach.
    private News[] news = new News[64];
    private Rect[] reach = new Rect[64];

    /// <summary>
    /// Coins counting down to blinking and vanishing, in the order they started, which is the order they come due in.
    /// The pool keeps them, so that a coin's countdown neither makes the pile nor waits for it.
    /// </summary>
    internal List<(CoinLifeCycle Coin, int Count)> Countdowns { get; init; } = [];

    // What each piece does, and apart from that what drawing reads, so that drawing the pile in the order of the world's
    // renderers runs through little memory: where each picture sorts, two a piece, and how its figure and shadow look.
    private Piece[] pieces = new Piece[64];
    private PicturePlace[] places = new PicturePlace[128];
    private FigureLook[] figures = new FigureLook[64];
    private ShadowLook[] shadows = new ShadowLook[64];
    private int count;
    private Rect covered;

    public LootPile() => playSome = PlayChunk;

    public int Count => count;

    public override Rect Bounds => covered;

    protected override ReadOnlySpan<PicturePlace> Places => places.AsSpan(0, count * 2);

    /// <summary>
    /// Takes over the drawing of a piece whose figure shares its pose, playing <paramref name="entry"/>, carried by
    /// <paramref name="lift"/> if that is not null.
    /// </summary>
    public void Hold(ItemInfo loot, TrackEntry entry, TrackEntry? lift = null)
    {
        if (count == pieces.Length)
        {
            Array.Resize(ref pieces, count * 2);
            Array.Resize(ref places, count * 4);
            Array.Resize(ref figures, count * 2);
            Array.Resize(ref shadows, count * 2);
        }
        var (figure, shadow) = (loot.skeletonAnim, loot.shadow);
        var key = (entry.Animation, figure.Skeleton.Skin);
        if (!strips.TryGetValue(key, out var frames))
            strips[key] = frames = new SharedPose?[Skeleton.SharedFrames(entry.Animation) + 1];

        pieces[count] = new Piece
        {
            Loot = loot,
            Frames = frames,
            Animation = entry.Animation,
            Time = entry.Time,
            Pace = figure.State.TimeScale * entry.TimeScale,
            Lift = lift?.Animation,
            LiftFrames = lift is null ? default : figure.Skeleton.LiftFrames(lift.Animation),
            LiftTime = lift?.Time ?? 0,
            LiftPace = figure.State.TimeScale * (lift?.TimeScale ?? 0),
            LiftLoops = lift?.Loop ?? false,
        };
        figures[count] = new FigureLook
        {
            ToWorld = ArtToUnits * figure.Object.DrawMatrix,
            Lift = Matrix3x2.Identity,
            Color = figure.Color,
            Paint = new(figure.Color, figure.Tint),
        };
        shadows[count] = new ShadowLook
        {
            Sprite = shadow.Enabled ? shadow.Sprite : null,
            ToWorld = ArtToUnits * shadow.Object.DrawMatrix,
            Paint = new(shadow.Color, shadow.Tint),
        };
        places[count * 2] = new(figure.Layer, figure.Order, figure.Object.Position.Z);
        places[count * 2 + 1] = new(shadow.Layer, shadow.Order, shadow.Object.Position.Z);
        Pose(ref pieces[count], ref figures[count]);
        var looks = figure.Bounds;
        if (loot.jump.IsInAir)
        {
            // The pile moves the jump on; the figure comes back to bounce where it lands.
            pieces[count].IsJumping = true;
            loot.jump.Enabled = false;
            looks = looks.Union(Jump(count));
        }

        if (shadows[count].Sprite is not null)
            looks = looks.Union(shadow.Bounds);
        looks = new Rect(looks.Min - new Vector2(Margin), looks.Max + new Vector2(Margin));
        covered = count == 0 ? looks : covered.Union(looks);

        loot.PileSlot = count++;
        figure.Enabled = shadow.Enabled = false;
    }

    /// <summary>Hands a piece back to its own renderers, its animation played on to now.</summary>
    public void Release(ItemInfo loot)
    {
        var slot = loot.PileSlot;
        if (slot < 0)
            return;
        ref var piece = ref pieces[slot];
        var figure = loot.skeletonAnim;
        loot.PileSlot = -1;
        (figure.Layer, figure.Color) = (places[slot * 2].Layer, figures[slot].Color);
        figure.Enabled = true;
        loot.shadow.Enabled = shadows[slot].Sprite is not null;
        if (piece.IsJumping)
            loot.jump.Show();
        if (piece.Held > 0)
            figure.State.Update(piece.Held, figure.Object);

        // The last piece fills the gap.
        count--;
        (pieces[slot], figures[slot], shadows[slot]) = (pieces[count], figures[count], shadows[count]);
        (places[slot * 2], places[slot * 2 + 1]) = (places[count * 2], places[count * 2 + 1]);
        pieces[slot].Loot.PileSlot = slot;
        (pieces[count], figures[count], shadows[count]) = (default, default, default);
    }

    /// <summary>
    /// Carries a held piece to the coin counter, without its shadow, as <see cref="LootFlight"/> does, and hands it back
    /// to the pool when it gets there.
    /// </summary>
    public void Fly(ItemInfo loot, Vector3 destination)
    {
        ref var piece = ref pieces[loot.PileSlot];
        // From where it is drawn now, as a figure taken in mid-air flies from there.
        var figureOffset = piece.IsJumping
            ? loot.jump.Now().Place - loot.Object.Position
            : loot.skeletonAnim.Object.LocalPosition;
        shadows[loot.PileSlot].Sprite = null;
        (piece.IsJumping, piece.IsFlying) = (false, true);
        (piece.From, piece.To, piece.FigureOffset, piece.Flown) = (loot.Object.Position, destination, figureOffset, 0);
    }

    /// <summary>Changes the layer and colour that a held piece's figure is drawn with.</summary>
    public void Look(ItemInfo loot, SortingLayer layer, Color color)
    {
        ref var place = ref places[loot.PileSlot * 2];
        place = place with { Layer = layer };
        ref var look = ref figures[loot.PileSlot];
        if (look.Color != color)
            (look.Color, look.Paint) = (color, new(color, loot.skeletonAnim.Tint));
    }

    /// <summary>Where a held piece's figure is drawn now.</summary>
    public Rect BoundsOf(ItemInfo loot) => figures[loot.PileSlot].Bounds;

    protected override void DrawPicture(DrawList list, int picture, in Matrix3x2 worldToScreen)
    {
        if ((picture & 1) != 0)
        {
            ref readonly var shadow = ref shadows[picture >> 1];
            if (shadow.Sprite is { } sprite)
                list.Add(sprite, shadow.ToWorld * worldToScreen, shadow.Paint);
            return;
        }
        ref readonly var look = ref figures[picture >> 1];
        if (look.Color.A <= 0)
            return;
        var toScreen = look.PoseToWorld * worldToScreen;
        foreach (ref readonly var part in look.Pose.Parts.AsSpan())
            list.Add(
                part.Sprite,
                part.ToFigure * toScreen,
                part.Color == Color.White ? look.Paint : look.Paint.With(look.Color * part.Color)
            );
    }

    protected override void OnAnimate()
    {
        MovePieces();
        CountDownCoins();
    }

    private void MovePieces()
    {
        var seconds = Time.Delta;
        if (seconds <= 0)
            return;
        // A heap plays on side by side; what that means for the pile as a whole is seen to after, in order.
        stepped = seconds;
        if (news.Length < count)
            (news, reach) = (new News[count * 2], new Rect[count * 2]);
        var chunks = Workers.Pieces.Chunks(count);
        if (chunks > 0)
            Workers.Run(chunks, playSome);
        else
            PlayOn(0, count);
        for (var i = 0; i < count; i++)
        {
            var told = news[i];
            if (told == News.None)
                continue;
            if (told.HasFlag(News.Reaches))
                covered = covered.Union(reach[i]);
            if (told.HasFlag(News.Landed))
                landed.Add(pieces[i].Loot);
            if (told.HasFlag(News.Arrived))
                arrived.Add(pieces[i].Loot);
        }

        // A figure that comes down bounces, carried by the pile where the bounce is a lift of a pose that it shares, or
        // on its own until it plays its pose alone again.
        foreach (var loot in landed)
        {
            loot.LeavePile();
            loot.jump.Land();
            loot.rest.Enabled = !loot.RestInPile(this);
        }
        landed.Clear();

        if (arrived.Count > 0)
            AudioManager.Instance.Play(TrackID.COLLECTCOINS);
        foreach (var loot in arrived)
            Observer.Instance.Loot.TakeBack(loot);
        arrived.Clear();
    }

    private void PlayChunk(int chunk)
    {
        var start = chunk * PiecesPerChunk;
        PlayOn(start, Math.Min(start + PiecesPerChunk, count));
    }

    /// <summary>
    /// Plays pieces on, moving the thrown and the flown, each touching nothing but itself, its loot's jump and the
    /// poses that all share. What the pile must hear of is left in <see cref="news"/>.
    /// </summary>
    private void PlayOn(int start, int end)
    {
        var seconds = stepped;
        for (var i = start; i < end; i++)
        {
            ref var piece = ref pieces[i];
            piece.Held += seconds;
            piece.Time += seconds * piece.Pace;
            piece.LiftTime += seconds * piece.LiftPace;
            Pose(ref piece, ref figures[i]);
            var told = News.None;
            // A lift, or a high throw, may carry the figure out of what the pile covered.
            if (piece.Lift is not null)
                (reach[i], told) = (figures[i].Bounds, News.Reaches);
            if (piece.IsFlying && FlyOn(i, seconds))
                told |= News.Arrived;
            else if (piece.IsJumping && piece.Loot.jump.Advance(seconds))
                told |= News.Landed;
            else if (piece.IsJumping)
                (reach[i], told) = (told == News.None ? Jump(i) : reach[i].Union(Jump(i)), told | News.Reaches);
            news[i] = told;
        }
    }

    [Flags]
    private enum News : byte
    {
        None = 0,
        Reaches = 1,
        Landed = 2,
        Arrived = 4,
    }

    /// <summary>Ticks the coins that blink or vanish now, and forgets those whose countdown has stopped.</summary>
    private void CountDownCoins()
    {
        var countdowns = Countdowns;
        var (kept, next) = (0, 0);
        for (; next < countdowns.Count; next++)
        {
            var (coin, count) = countdowns[next];
            if (!coin.IsCountingDown(count))
                continue;
            // Those started later come due later.
            if (!coin.IsDue)
                break;
            countdowns[kept++] = countdowns[next];
            coin.Tick();
        }
        countdowns.RemoveRange(kept, next - kept);
    }

    /// <summary>Moves a piece's figure to where its jump has got to, and returns what it covers there.</summary>
    private Rect Jump(int slot)
    {
        var (place, scale, layer) = pieces[slot].Loot.jump.Now();
        ref var look = ref figures[slot];
        look.ToWorld = ArtToUnits * Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(place.XY());
        places[slot * 2] = new(layer, places[slot * 2].Order, place.Z);
        return look.Bounds;
    }

    /// <summary>Moves a flown piece on. True once it has got there.</summary>
    private bool FlyOn(int slot, float seconds)
    {
        ref var piece = ref pieces[slot];
        piece.Flown += seconds;
        var (place, scale, offset) = LootFlight.At(piece.From, piece.To, piece.FigureOffset, piece.Flown);
        figures[slot].ToWorld =
            ArtToUnits
            * Matrix3x2.CreateTranslation(offset.XY())
            * Matrix3x2.CreateScale(scale)
            * Matrix3x2.CreateTranslation(place.XY());
        places[slot * 2] = places[slot * 2] with { Depth = place.Z + offset.Z };
        return piece.Flown >= LootFlight.Seconds;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        while (count > 0)
            pieces[count - 1].Loot.LeavePile();
    }

    private static void Pose(ref Piece piece, ref FigureLook look)
    {
        var frame = Skeleton.SharedFrameAt(piece.Animation, piece.Time / piece.Animation.Seconds % 1);
        look.Pose = piece.Frames[frame] ??= piece.Loot.skeletonAnim.Skeleton.SharedPoseAt(piece.Animation, frame);
        if (piece.Lift is not { } lift)
            return;
        // A lift that has played out without looping holds its last frame, which a released one leaves at rest.
        var progress = piece.LiftTime / lift.Seconds;
        progress = piece.LiftLoops ? progress % 1 : MathF.Min(progress, 1);
        look.Lift = piece.LiftFrames.Span[Skeleton.SharedFrameAt(lift, progress)];
    }

    private struct Piece
    {
        public ItemInfo Loot;
        public SharedPose?[] Frames;
        public RigAnimation Animation;

        /// <summary>Seconds of its animation played, through all loops.</summary>
        public float Time;
        public float Pace;

        /// <summary>Seconds of the game since it was handed over.</summary>
        public float Held;

        /// <summary>What carries the figure's pose, if anything, and how far it has played.</summary>
        public RigAnimation? Lift;
        public ReadOnlyMemory<Matrix3x2> LiftFrames;
        public float LiftTime;
        public float LiftPace;
        public bool LiftLoops;

        public bool IsJumping;
        public bool IsFlying;
        public Vector3 From;
        public Vector3 To;
        public Vector3 FigureOffset;
        public float Flown;
    }

    private struct FigureLook
    {
        public Matrix3x2 ToWorld;

        /// <summary>Where a lift carries the pose within the figure's plane; the identity while none does.</summary>
        public Matrix3x2 Lift;
        public SharedPose Pose;
        public Paint Paint;
        public Color Color;

        public readonly Matrix3x2 PoseToWorld => Lift * ToWorld;

        // A pose's bounds take in the figure's origin, which a lift leaves where it is.
        public readonly Rect Bounds => Pose.Bounds.Transformed(Lift).Union(default).Transformed(ToWorld);
    }

    /// <summary>How a piece's shadow looks; no sprite while it has none.</summary>
    private struct ShadowLook
    {
        public Matrix3x2 ToWorld;
        public Sprite? Sprite;
        public Paint Paint;
    }
}
