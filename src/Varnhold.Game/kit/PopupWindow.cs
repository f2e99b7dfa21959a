namespace Varnhold.Kit;

/// <summary>A framed window with a title ribbon over a dimmed screen. It starts closed, springs open and shrinks away.</summary>
/// <param name="Root">Fills the parent and stays active, so it is where the popup's own component goes.</param>
/// <param name="Body">The parchment below the ribbon: 72 pixels narrower and 92 lower than the window.</param>
public sealed record PopupWindow(UiBox Root, Image Backdrop, Image Panel, UiBox Body)
{
    /// <summary>The words on the ribbon, for a popup that changes its title.</summary>
    public Label? Title { get; init; }

    public static PopupWindow Create(Component parent, string name, string? titleTerm, float width, float height)
    {
        var root = parent.AddBox(name);
        var backdrop = root.AddShade("Backdrop")
            .With(new Entrance { StartScale = 1 })
            .With(new Exit { EndScale = 1 })
            .Hidden();
        var panel = root.AddPanel("Window", Panels.Window)
            .Sized(width, height)
            .At(0, -14)
            .With(new Entrance())
            .With(new Exit())
            .Hidden();
        var body = panel.AddBox("Body").Stretched(36, 56, 36, 36);
        var title = panel.AddRibbon("Ribbon", titleTerm, Math.Clamp(width - 130, 280, 520), y: -16);
        return new(root, backdrop, panel, body) { Title = title };
    }

    /// <summary>The red cross on the window's corner.</summary>
    public Button AddCloseButton(Action onClick, string name = "Close") =>
        Panel.AddRoundButton(name, Icons.Close, onClick, ButtonColor.Red).Sized(64).At(Anchor.TopRight, -20, -22);
}
