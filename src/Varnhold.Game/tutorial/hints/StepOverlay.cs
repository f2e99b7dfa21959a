namespace Varnhold.Tutorial;

/// <summary>What one step of a menu shows: a spotlight with a hand on it, a caption, and the dark around them.</summary>
/// <param name="Pack">Holds all but the two veils.</param>
/// <param name="Finger">The hand's fingertip.</param>
public sealed record StepOverlay(
    Veil Fade,
    Veil Lock,
    UiBox Pack,
    Image Hole,
    Button FakeButton,
    UiBox Finger,
    MentorCard Mentor
)
{
    private const float Padding = 7;
    private const float FingerReach = 14;
    private const float HandRoom = 140;
    private const float HandLength = 110;
    private const float CaptionGap = 36;
    private const float ScreenMargin = 16;
    private const float SearchStep = 8;
    private const float CrowdedMargin = ScreenMargin - 2;
    private const float NarrowStep = 30;
    private const float NarrowestBy = 150;
    private const float BarestWidth = 240;
    private const float BarestStep = 40;

    /// <summary>
    /// The plain part of the screen that the caption keeps inside, narrowing to fit it; the whole screen when none.
    /// It is asked at each frame, since a panel may change its layout under the step.
    /// </summary>
    public Func<Rect>? Room { get; init; }

    /// <summary>Where the fingertip rests along the control, from its left end at 0 to its right end at 1.</summary>
    public float HandAcross { get; init; } = 0.5f;

    /// <summary>Whether the hand comes from above the control; when unset, from the side toward the screen's middle.</summary>
    public bool? HandFromAbove { get; init; }

    /// <summary>How far the hand leans from upright, in degrees. A positive lean takes its wrist to the left.</summary>
    public float HandLean { get; init; }

    /// <summary>
    /// What the caption must leave in view besides the control and the hand, such as what an earlier step has chosen
    /// and whatever else the player may look for nearby.
    /// </summary>
    public Func<IEnumerable<Rect>>? KeepClear { get; init; }

    /// <summary>What an earlier step has chosen, which the caption leaves in view before all but the control and hand.</summary>
    public Func<Rect?>? Chosen { get; init; }

    /// <summary>What the caption leaves in view too wherever the room allows, after all that it must.</summary>
    public Func<IEnumerable<Rect>>? LeaveInView { get; init; }

    /// <summary>How far the spotlight's opening reaches around the control, where a neighbour's label lies close.</summary>
    public float HoleMargin { get; init; } = Padding;

    public static StepOverlay Create(Canvas canvas, string term)
    {
        var root = canvas.AddBox(term);
        var (fade, shield) = (root.AddFade([]), root.AddLock([]));
        var pack = root.AddBox("Pack").Hidden();
        var hole = pack.AddHole("Hole", 0, 0);
        hole.Enabled = true;
        fade.Holes.Add(hole);

        var mentor = MentorCard.Create(pack);
        mentor.Say(term);
        var finger = pack.AddSpot("Finger");
        finger.AddTappingHand();
        return new(fade, shield, pack, hole, pack.AddElement("Hint", new Button()), finger, mentor);
    }

    /// <summary>Lights up an area of the screen. The hand, and the caption beside it, take the sides with more room.</summary>
    public void PointAt(Rect area)
    {
        FakeButton.Box.Size = area.Size + new Vector2(2 * HoleMargin);
        Hole.Box.Size = FakeButton.Box.Size + new Vector2(2 * HintWidgets.HoleRim);
        Hole.Object.Position = FakeButton.Object.Position = new(area.Center, 0);

        var side = area.Center.Y < Screen.Height / 2f ? 1 : -1;
        var handSide = HandFromAbove is { } above ? (above ? 1 : -1) : side;
        var handEdge = area.Center.Y + handSide * area.Height / 2;
        var tipX = area.Min.X + HandAcross * area.Width;
        Finger.Object.Position = new(tipX, handEdge - handSide * FingerReach, 0);
        Finger.Object.LocalRotation = (handSide > 0 ? 180 : 0) + HandLean;
        // A leaning hand takes up room to the side of its fingertip.
        var handX = tipX - handSide * MathF.Sin(float.DegreesToRadians(HandLean)) * HandRoom / 2;

        var room = Room?.Invoke() ?? Screen.Area;
        room = new(room.Min + new Vector2(ScreenMargin), room.Max - new Vector2(ScreenMargin));
        Mentor.ShowPortrait();
        Mentor.FitWidth(room.Width);
        var half = Mentor.Root.Box.Size / 2;
        var captionX =
            area.Center.X + (area.Center.X < Screen.Width / 2f ? 1 : -1) * (area.Width / 2 + CaptionGap + half.X);
        captionX = Within(captionX, room.Min.X + half.X, room.Max.X - half.X);
        // In the middle of the screen neither side has room, so the caption goes past the hand.
        var isInTheWay = handSide == side && MathF.Abs(captionX - handX) - half.X < HandRoom / 3;
        var edge = area.Center.Y + side * area.Height / 2;
        var captionY = edge + side * (half.Y + CaptionGap + (isInTheWay ? HandRoom : 0));
        var (lowest, highest) = (room.Min.Y + half.Y, room.Max.Y - MentorCard.Overhang - half.Y);
        captionY = Within(captionY, lowest, highest);
        var at = new Vector2(captionX, captionY);
        if (KeepClear?.Invoke().ToList() is { Count: > 0 } clear)
        {
            var rather = LeaveInView?.Invoke().ToList() ?? [];
            // The control and the hand come before all else, and then what was chosen.
            var chosen = Chosen?.Invoke();
            var foremost = chosen is null ? 2 : 3;
            // The hand, as far as it bobs from its fingertip.
            var (tipY, wristY) = (handEdge - handSide * FingerReach, handEdge + handSide * (HandLength - FingerReach));
            clear.InsertRange(
                0,
                [
                    Rect.Around(area.Center, area.Size + new Vector2(2 * HoleMargin)),
                    new(
                        MathF.Min(tipX, handX) - HandRoom / 3,
                        MathF.Min(tipY, wristY),
                        MathF.Max(tipX, handX) + HandRoom / 3,
                        MathF.Max(tipY, wristY)
                    ),
                    .. chosen is { } picked ? [picked] : Array.Empty<Rect>(),
                ]
            );
            // Where the levels crowd the room, the caption may come nearer its edge.
            var wider = new Rect(room.Min - new Vector2(CrowdedMargin), room.Max + new Vector2(CrowdedMargin));
            at = Clearest(at, wider, clear, rather, foremost);
        }
        Mentor.Root.Object.Position = new(at, 0);
    }

    /// <summary>
    /// The spot nearest the usual one from which the caption hides the fewest of the areas that it must leave in view,
    /// and then of the others, searched across the room; where every spot hides one, the caption narrows a little and
    /// looks again, and at last leaves the portrait out and takes the shape of its words.
    /// </summary>
    private Vector2 Clearest(Vector2 usual, Rect room, List<Rect> clear, List<Rect> rather, int foremost)
    {
        var fullWidth = Mentor.Root.Box.Size.X;
        (Vector2 At, float Hidden)? atFullWidth = null;
        for (var width = fullWidth; width >= fullWidth - NarrowestBy; width -= NarrowStep)
        {
            Mentor.FitWidth(width);
            var half = Mentor.Root.Box.Size / 2;
            var (min, max) = (room.Min + half, room.Max - half - new Vector2(0, MentorCard.Overhang));
            var start = Vector2.Clamp(usual, Vector2.Min(min, max), Vector2.Max(min, max));
            var found = Clearest(start, half, clear, rather, foremost, min, max, portrait: true);
            if (found.Hidden == 0)
                return found.At;
            atFullWidth ??= found;
        }
        for (var width = fullWidth - NarrowestBy; width >= BarestWidth; width -= BarestStep)
        {
            if (!Mentor.FitWithoutPortrait(width))
                break;
            var half = Mentor.Root.Box.Size / 2;
            var (min, max) = (room.Min + half, room.Max - half);
            var start = Vector2.Clamp(usual, Vector2.Min(min, max), Vector2.Max(min, max));
            var found = Clearest(start, half, clear, rather, foremost, min, max, portrait: false);
            if (found.Hidden == 0)
                return found.At;
        }
        Mentor.ShowPortrait();
        Mentor.FitWidth(fullWidth);
        return atFullWidth!.Value.At;
    }

    /// <summary>At one width, the spot nearest the usual one from which the caption hides the fewest of the areas.</summary>
    private static (Vector2 At, float Hidden) Clearest(
        Vector2 usual,
        Vector2 half,
        List<Rect> clear,
        List<Rect> rather,
        int foremost,
        Vector2 min,
        Vector2 max,
        bool portrait
    )
    {
        float HiddenAt(Vector2 at) =>
            Hidden(at, half, portrait, clear, foremost) + Hidden(at, half, portrait, rather) / (rather.Count + 1f);
        var (best, bestHidden, bestDistance) = (usual, HiddenAt(usual), 0f);
        if (bestHidden == 0)
            return (usual, 0);
        var (from, to) = (Vector2.Min(min, max), Vector2.Max(min, max));
        for (var x = from.X; x <= to.X + SearchStep / 2; x += SearchStep)
        for (var y = from.Y; y <= to.Y + SearchStep / 2; y += SearchStep)
        {
            var spot = Vector2.Min(new(x, y), to);
            var (hidden, distance) = (HiddenAt(spot), Vector2.Distance(spot, usual));
            if (hidden < bestHidden || hidden == bestHidden && distance < bestDistance)
                (best, bestHidden, bestDistance) = (spot, hidden, distance);
        }
        return (best, bestHidden);
    }

    /// <summary>
    /// How many of the areas the bubble, or the portrait that stands out above it, would lie over; each of the first
    /// few counts as many as all the rest.
    /// </summary>
    private static int Hidden(Vector2 at, Vector2 half, bool withPortrait, List<Rect> areas, int foremost = 0)
    {
        var bubble = Rect.Around(at, 2 * half);
        var portrait = withPortrait ? MentorCard.PortraitOn(bubble) : bubble;
        var hidden = 0;
        for (var i = 0; i < areas.Count; i++)
            if (bubble.Overlaps(areas[i]) || portrait.Overlaps(areas[i]))
                hidden += i < foremost ? areas.Count : 1;
        return hidden;
    }

    /// <summary>Clamps, or takes the middle of a room too small to hold the caption.</summary>
    private static float Within(float value, float min, float max) =>
        min <= max ? Math.Clamp(value, min, max) : (min + max) / 2;
}
