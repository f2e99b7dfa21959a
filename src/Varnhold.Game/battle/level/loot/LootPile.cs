namespace Varnhold.Battle;

/// <summary>
/// Draws the loot that lies still on the field as one renderer. A heap of coins would otherwise be hundreds of objects
/// each animated, culled and sorted on its own; here each piece is a few numbers in a row, posed from the frames that
/// every figure of its rig and skin shares. A piece is handed over once its figure plays one looping animation alone,
/// and handed back, as if it had played on all the while, as soon as anything else is asked of it.
/// </summary>
public sealed class LootPile : GroupRenderer
{
    // Room around a piece's look when it was handed over, for the rest of its animation.
    private const float Margin = 0.5f;

    private readonly Dictionary<(RigAnimation, string), SharedPose?[]> strips = [];
    private readonly List<ItemInfo> arrived = [];
    private readonly List<ItemInfo> landed = [];
    private Piece[] pieces = new Piece[64];
    private int count;
    private Rect covered;

    public int Count => count;

    public override Rect Bounds => covered;

    protected override int PictureCount => count * 2;

    /// <summary>Takes over the drawing of a piece whose figure shares its pose, playing <paramref name="entry"/>.</summary>
    public void Hold(ItemInfo loot, TrackEntry entry)
    {
        if (count == pieces.Length)
            Array.Resize(ref pieces, count * 2);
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
            FigureToWorld = ArtToUnits * figure.Object.DrawMatrix,
            Figure = new(figure.Layer, figure.Order, figure.Object.Position.Z),
            FigureColor = figure.Color,
            FigurePaint = new(figure.Color, figure.Tint),
            HasShadow = shadow.Enabled && shadow.Sprite is not null,
            ShadowSprite = shadow.Sprite,
            ShadowToWorld = ArtToUnits * shadow.Object.DrawMatrix,
            Shadow = new(shadow.Layer, shadow.Order, shadow.Object.Position.Z),
            ShadowPaint = new(shadow.Color, shadow.Tint),
        };
        Pose(ref pieces[count]);
        if (loot.jump.IsInAir)
        {
            // The pile moves the jump on; the figure comes back to bounce where it lands.
            pieces[count].IsJumping = true;
            loot.jump.Enabled = false;
            Jump(ref pieces[count]);
        }

        var looks = figure.Bounds;
        if (pieces[count].HasShadow)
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
        (figure.Layer, figure.Color) = (piece.Figure.Layer, piece.FigureColor);
        figure.Enabled = true;
        loot.shadow.Enabled = piece.HasShadow;
        if (piece.IsJumping)
            loot.jump.Show();
        if (piece.Held > 0)
            figure.State.Update(piece.Held, figure.Object);

        pieces[slot] = pieces[--count];
        pieces[slot].Loot.PileSlot = slot;
        pieces[count] = default;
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
        (piece.HasShadow, piece.IsJumping, piece.IsFlying) = (false, false, true);
        (piece.From, piece.To, piece.FigureOffset, piece.Flown) = (loot.Object.Position, destination, figureOffset, 0);
    }

    /// <summary>Changes the layer and colour that a held piece's figure is drawn with.</summary>
    public void Look(ItemInfo loot, SortingLayer layer, Color color)
    {
        ref var piece = ref pieces[loot.PileSlot];
        piece.Figure = piece.Figure with { Layer = layer };
        if (piece.FigureColor != color)
            (piece.FigureColor, piece.FigurePaint) = (color, new(color, loot.skeletonAnim.Tint));
    }

    /// <summary>Where a held piece's figure is drawn now.</summary>
    public Rect BoundsOf(ItemInfo loot)
    {
        ref readonly var piece = ref pieces[loot.PileSlot];
        return piece.Pose.Bounds.Transformed(piece.FigureToWorld);
    }

    protected override PicturePlace PlaceOf(int picture)
    {
        ref readonly var piece = ref pieces[picture >> 1];
        return (picture & 1) == 0 ? piece.Figure : piece.Shadow;
    }

    protected override void DrawPicture(DrawList list, int picture, in Matrix3x2 worldToScreen)
    {
        ref readonly var piece = ref pieces[picture >> 1];
        if ((picture & 1) != 0)
        {
            if (piece is { HasShadow: true, ShadowSprite: { } sprite })
                list.Add(sprite, piece.ShadowToWorld * worldToScreen, piece.ShadowPaint);
            return;
        }
        if (piece.FigureColor.A <= 0)
            return;
        var toScreen = piece.FigureToWorld * worldToScreen;
        foreach (ref readonly var part in piece.Pose.Parts.AsSpan())
            list.Add(
                part.Sprite,
                part.ToFigure * toScreen,
                part.Color == Color.White ? piece.FigurePaint : piece.FigurePaint.With(piece.FigureColor * part.Color)
            );
    }

    protected override void OnAnimate()
    {
        var seconds = Time.Delta;
        if (seconds <= 0)
            return;
        for (var i = 0; i < count; i++)
        {
            ref var piece = ref pieces[i];
            piece.Held += seconds;
            piece.Time += seconds * piece.Pace;
            Pose(ref piece);
            if (piece.IsFlying)
                FlyOn(ref piece, seconds);
            else if (piece.IsJumping && piece.Loot.jump.Advance(seconds))
                landed.Add(piece.Loot);
            else if (piece.IsJumping)
                Jump(ref piece);
        }

        // A figure that comes down bounces on its own, and comes back once it plays its pose alone again.
        foreach (var loot in landed)
        {
            loot.LeavePile();
            loot.jump.Land();
            loot.rest.Enabled = true;
        }
        landed.Clear();

        if (arrived.Count > 0)
            AudioManager.Instance.Play(TrackID.COLLECTCOINS);
        foreach (var loot in arrived)
            Observer.Instance.Loot.TakeBack(loot);
        arrived.Clear();
    }

    private void Jump(ref Piece piece)
    {
        var (place, scale, layer) = piece.Loot.jump.Now();
        piece.FigureToWorld = ArtToUnits * Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(place.XY());
        piece.Figure = new(layer, piece.Figure.Order, place.Z);
        // High throws may leave what the pile covered.
        covered = covered.Union(piece.Pose.Bounds.Transformed(piece.FigureToWorld));
    }

    private void FlyOn(ref Piece piece, float seconds)
    {
        piece.Flown += seconds;
        var (place, scale, offset) = LootFlight.At(piece.From, piece.To, piece.FigureOffset, piece.Flown);
        piece.FigureToWorld =
            ArtToUnits
            * Matrix3x2.CreateTranslation(offset.XY())
            * Matrix3x2.CreateScale(scale)
            * Matrix3x2.CreateTranslation(place.XY());
        piece.Figure = piece.Figure with { Depth = place.Z + offset.Z };
        if (piece.Flown >= LootFlight.Seconds)
            arrived.Add(piece.Loot);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        while (count > 0)
            pieces[count - 1].Loot.LeavePile();
    }

    private static void Pose(ref Piece piece)
    {
        var frame = Skeleton.SharedFrameAt(piece.Animation, piece.Time / piece.Animation.Seconds % 1);
        piece.Pose = piece.Frames[frame] ??= piece.Loot.skeletonAnim.Skeleton.SharedPoseAt(piece.Animation, frame);
    }

    private struct Piece
    {
        public ItemInfo Loot;
        public SharedPose?[] Frames;
        public RigAnimation Animation;
        public SharedPose Pose;

        /// <summary>Seconds of its animation played, through all loops.</summary>
        public float Time;
        public float Pace;

        /// <summary>Seconds of the game since it was handed over.</summary>
        public float Held;

        public Matrix3x2 FigureToWorld;
        public PicturePlace Figure;
        public Color FigureColor;
        public Paint FigurePaint;

        public bool IsJumping;
        public bool IsFlying;
        public Vector3 From;
        public Vector3 To;
        public Vector3 FigureOffset;
        public float Flown;

        public bool HasShadow;
        public Sprite? ShadowSprite;
        public Matrix3x2 ShadowToWorld;
        public PicturePlace Shadow;
        public Paint ShadowPaint;
    }
}
