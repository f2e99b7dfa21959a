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
    private const float CaptionGap = 36;
    private const float ScreenMargin = 16;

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

    /// <summary>What the caption must leave in view besides the control, such as what an earlier step has chosen.</summary>
    public Func<Rect?>? KeepClear { get; init; }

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
        // Else to whichever end of the room leaves it in view.
        if (KeepClear?.Invoke() is { } clear && Hides(captionX, captionY, half, clear))
            captionY = new[] { lowest, highest }
                .Select(y => Within(y, lowest, highest))
                .FirstOrDefault(y => !Hides(captionX, y, half, clear), captionY);
        Mentor.Root.Object.Position = new(captionX, captionY, 0);
    }

    /// <summary>Whether the bubble, or the portrait that stands out above it, would lie over an area.</summary>
    private static bool Hides(float x, float y, Vector2 half, Rect area)
    {
        var bubble = Rect.Around(new(x, y), 2 * half);
        return bubble.Overlaps(area) || MentorCard.PortraitOn(bubble).Overlaps(area);
    }

    /// <summary>Clamps, or takes the middle of a room too small to hold the caption.</summary>
    private static float Within(float value, float min, float max) =>
        min <= max ? Math.Clamp(value, min, max) : (min + max) / 2;
}
