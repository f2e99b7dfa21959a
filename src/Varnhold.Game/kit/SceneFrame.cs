namespace Varnhold.Kit;

/// <summary>The shell of a menu scene: a backdrop, and a top bar with a back button and a title.</summary>
/// <param name="Body">Everything below the bar: 1280 wide, and 636 high on the lowest screen.</param>
/// <param name="Tray">A row at the right end of the bar, for the wallet.</param>
public sealed record SceneFrame(Canvas Canvas, UiBox Body, Button Back, UiGrid Tray)
{
    public const float BarHeight = 84;

    public static SceneFrame Create(
        string name,
        string? titleTerm,
        Action? onBack = null,
        string backdrop = "backgrounds/workshop"
    )
    {
        var canvas = Canvas.Create(name, CanvasOrder.Screen);
        canvas.AddBackdrop("Backdrop", backdrop);
        var body = canvas.AddBox("Body").Stretched(0, BarHeight, 0, 0);
        var bar = AddTopBar(canvas);
        var back = bar.AddIconButton("Back", Icons.Back, onBack).Sized(84, 66).Dock(Anchor.TopLeft, 14, -5);
        bar.AddLabel("Title", TextStyle.Title, titleTerm)
            .Sized(440, 56)
            .Dock(Anchor.TopLeft, 116, -8)
            .Aligned(Anchor.Left);
        var tray = bar.AddRow("Tray", 22).Dock(Anchor.Right, -20, 9);
        return new(canvas, body, back, tray);
    }

    public static Image AddTopBar(Canvas canvas) =>
        canvas.AddPanel("TopBar", Panels.TopBar).Across(Anchor.Top, BarHeight + 8);
}
