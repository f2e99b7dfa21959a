namespace Varnhold.Tutorial;

/// <summary>Which button of the mouse a caption is about.</summary>
public enum MouseHint
{
    None,
    Left,
    Right,
}

/// <summary>The speech bubble in which Master Brunna gives the tutorial's captions.</summary>
public sealed record MentorCard(Image Root, Label Text, Image Mouse)
{
    /// <summary>How far the portrait stands out above the bubble's top.</summary>
    public const float Overhang = PortraitHeight + PortraitLift - Height;

    private const float Width = 630;
    private const float PortraitLeft = 14;
    private const float PortraitWidth = 129;
    private const float Height = 108;
    private const float PortraitHeight = 152;
    private const float PortraitLift = 4;
    private const float PortraitRoom = 154;
    private const float MouseRoom = 92;
    private const float Margin = 18;

    /// <summary>Between the top row of a battle and the portrait's hair.</summary>
    private const float UnderHudGap = 8;

    public static MentorCard Create(Component parent)
    {
        var root = parent
            .AddPanel("Mentor", Panels.Bubble)
            .Sized(Width, Height)
            .With(new Entrance())
            .With(new KeptInView());
        root.BlocksPointer = false;
        root.AddPicture("Portrait", "story/avatars/brunna-glad")
            .Sized(PortraitWidth, PortraitHeight)
            .Dock(Anchor.BottomLeft, PortraitLeft, PortraitLift);
        return new(
            root,
            root.AddLabel("Caption", TextStyle.Body).Aligned(Anchor.Left),
            root.AddPicture("Mouse").Sized(80).At(Anchor.Right, -52, 2).With(new Flourish { Pulse = 0.05f })
        );
    }

    /// <summary>Puts it in the sky of a battle, between the health bar and the coins.</summary>
    public MentorCard OverField()
    {
        Root.Dock(Anchor.Top, 10, -50).Hidden();
        return this;
    }

    /// <summary>Puts it in the sky of a battle, below the whole top row, for when the wave bar fills its middle.</summary>
    public MentorCard UnderHud(float topRowHeight)
    {
        Root.Dock(Anchor.Top, 10, -(topRowHeight + UnderHudGap + Overhang)).Hidden();
        return this;
    }

    /// <summary>Where the portrait stands on a bubble that fills this area; it rises out above it.</summary>
    public static Rect PortraitOn(Rect bubble) =>
        new(
            bubble.Min.X + PortraitLeft,
            bubble.Min.Y + PortraitLift,
            bubble.Min.X + PortraitLeft + PortraitWidth,
            bubble.Min.Y + PortraitLift + PortraitHeight
        );

    /// <summary>Narrows it to a room that is smaller than its usual width; the caption wraps into the rest.</summary>
    public void FitWidth(float room) => Root.Box.Size = new(MathF.Min(Width, room), Height);

    /// <summary>The picture of Master Brunna that stands on the bubble.</summary>
    public Image Portrait => Root.Object.FindChild("Portrait")!.Get<Image>()!;

    /// <summary>Where the portrait stands now, or null while it is left out.</summary>
    public Rect? PortraitArea => Portrait.Object.IsActive ? PortraitOn(Root.Box.ScreenRect) : null;

    /// <summary>
    /// Where a crowded screen has no room for the whole card, it leaves the portrait out and takes this width, as tall
    /// as its words need at their own size; false where they would not fit even so.
    /// </summary>
    public bool FitWithoutPortrait(float width)
    {
        ShowPortrait(false);
        for (var height = Height * 0.75f; height <= 2.5f * Height; height += 12)
        {
            Root.Box.Size = new(width, height);
            if (Text.LaidOutSize >= Text.FontSize)
                return true;
        }
        return false;
    }

    /// <summary>Puts the portrait back on the bubble, at its usual size.</summary>
    public void ShowPortrait(bool shown = true)
    {
        if (Portrait.Object.IsActive == shown)
            return;
        Portrait.Object.SetActive(shown);
        Text.Stretched(shown ? PortraitRoom : Margin, 8, Mouse.Sprite is null ? Margin : MouseRoom, 10);
    }

    public void Say(string term, MouseHint mouse = MouseHint.None)
    {
        Portrait.Object.SetActive(true);
        Text.Stretched(PortraitRoom, 8, mouse == MouseHint.None ? Margin : MouseRoom, 10).SetTerm(term);
        Mouse.Sprite = mouse == MouseHint.None ? null : Assets.Sprite($"ui/tutorial/mouse-{mouse}".ToLowerInvariant());

        // Shown afresh, it springs in and draws the eye to the new words.
        Hide();
        Root.Object.SetActive(true);
    }

    public void Hide() => Root.Object.SetActive(false);
}
