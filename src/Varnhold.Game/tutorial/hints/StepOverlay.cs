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
        FakeButton.Box.Size = area.Size + new Vector2(2 * Padding);
        Hole.Box.Size = FakeButton.Box.Size + new Vector2(2 * HintWidgets.HoleRim);
        Hole.Object.Position = FakeButton.Object.Position = new(area.Center, 0);

        var side = area.Center.Y < Screen.Height / 2f ? 1 : -1;
        var edge = area.Center.Y + side * area.Height / 2;
        Finger.Object.Position = new(area.Center.X, edge - side * FingerReach, 0);
        Finger.Object.LocalRotation = side > 0 ? 180 : 0;

        var half = Mentor.Root.Box.Size / 2;
        var captionX =
            area.Center.X + (area.Center.X < Screen.Width / 2f ? 1 : -1) * (area.Width / 2 + CaptionGap + half.X);
        captionX = Math.Clamp(captionX, half.X + ScreenMargin, Screen.Width - half.X - ScreenMargin);
        // In the middle of the screen neither side has room, so the caption goes past the hand.
        var isInTheWay = MathF.Abs(captionX - area.Center.X) - half.X < HandRoom / 3;
        var captionY = edge + side * (half.Y + CaptionGap + (isInTheWay ? HandRoom : 0));
        Mentor.Root.Object.Position = new(captionX, captionY, 0);
    }
}
