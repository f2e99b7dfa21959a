namespace Varnhold.Meta;

/// <summary>What the chapter map and the survival view share: a framed picture with a title and arrows, over a card.</summary>
/// <param name="View">Inside the frame, and cut off by it.</param>
/// <param name="Card">At the lower left, for what the start button would play.</param>
internal sealed record MapBoard(UiBox Root, UiBox View, Image Frame, Label Title, Button Back, Button Next, Image Card)
{
    public const float StartWidth = 226;
    private const float ModeWidth = 128;
    private const float CardHeight = 112;

    public static MapBoard Create(Component parent, string name)
    {
        var root = parent.AddBox(name).With(new Entrance { StartScale = 0.97f });
        var picture = root.AddBox("Picture").Stretched(0, 0, 0, CardHeight + 6);
        var view = picture.AddBox("View").Stretched(12).With(new UiClip());
        var frame = picture.AddPanel("Frame", "ui/menu/frame").Stretched();
        var title = frame.AddRibbon("MapTitle", null, 420, y: -12);
        frame.BlocksPointer = false;

        var back = frame
            .AddRoundButton("PreviousMap", Icons.ArrowLeft, color: ButtonColor.Gold)
            .At(Anchor.Top, -248, -8);
        var next = frame.AddRoundButton("NextMap", Icons.ArrowRight, color: ButtonColor.Gold).At(Anchor.Top, 248, -8);
        var card = root.AddPanel("Card")
            .Sized(root.Width - StartWidth - ModeWidth - 8, CardHeight)
            .Dock(Anchor.BottomLeft);
        return new(root, view, frame, title, back, next, card);
    }

    /// <summary>The button that leads to the other mode, between the card and the start button.</summary>
    public Button AddModeButton(string name, string term, string icon, ButtonColor color) =>
        Root.AddDoor(name, icon, term, color)
            .Sized(ModeWidth, MenuDoors.Height)
            .Dock(Anchor.BottomRight, -StartWidth - 4, -2);
}
