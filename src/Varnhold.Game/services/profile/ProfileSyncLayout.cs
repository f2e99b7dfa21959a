/*
 * Builds the popups that ProfileSync drives, in two variants: the menu gets the conflict popup
 * alone, the settings also get the panel with the link buttons. Both variants create an overlay
 * canvas, take their conflict popup from AddConflictPopup and finish in Wire, which connects the
 * two choices and attaches the component to the canvas.
 */
namespace Varnhold.Services;

/// <summary>The account popups, on a canvas of their own above the rest of their scene.</summary>
public static class ProfileSyncLayout
{
    /// <summary>For the menu: the choice that the start-up has left open, if any.</summary>
    public static ProfileSync BuildStartUpChoice()
    {
        var canvas = Canvas.Create(nameof(ProfileSync), CanvasOrder.Overlay);
        // No login panel or platform button is set here, and ProfileSync skips both when they are
        // null.
        return Wire(
            canvas,
            new ProfileSync { profilePopup = AddConflictPopup(canvas, "CONFLICT_BOTH", disallowLogOut: true) }
        );
    }

    /// <summary>For the settings: the link buttons, and the choice that a link may lead to.</summary>
    public static ProfileSync BuildAccountLinks()
    {
        var canvas = Canvas.Create(nameof(ProfileSync), CanvasOrder.Overlay);
        var window = PopupWindow.Create(canvas, "LoginPanel", "LINK_TITLE", 640, 540);
        var panel = window.Root.Object.Add(new BasePopup { Window = window });
        window.AddCloseButton(panel.ClosePopup, "CloseLogin");
        AddPair(window.Body, y: -8);
        window.Body.AddLabel("About", TextStyle.Body, "LINK_ABOUT").Across(Anchor.Top, 96, -146, margin: 24);
        var buttons = window.Body.AddColumn("Accounts").At(Anchor.Bottom, 0, 108);
        var social = buttons
            .AddButton("LinkSocial", "ACCOUNT_SOCIAL", color: ButtonColor.Teal, icon: OnlineIcons.Social)
            .Sized(400, 78);
        // Built on every platform; ProfileSync.PlatformCheck hides it in the first frame where the
        // platform account is not supported.
        var platform = buttons
            .AddButton("LinkPlatform", "ACCOUNT_PLATFORM", color: ButtonColor.Plum, icon: OnlineIcons.Platform)
            .Sized(400, 78);

        // The panel and buttons have to exist before this point, because the properties can be set
        // only while the object is created. The click handlers follow, because they need the
        // finished object.
        var sync = new ProfileSync
        {
            profilePopup = AddConflictPopup(canvas, "CONFLICT_CLOUD", disallowLogOut: false),
            loginPanel = panel,
            appleIdButton = platform.Object,
        };
        social.Clicked.Add(sync.FBConnect);
        platform.Clicked.Add(sync.AppleConnect);
        return Wire(canvas, sync);
    }

    /// <summary>
    /// Shared by both variants, since a conflict is answered in the same way wherever it shows up.
    /// The handlers belong to ProfileSync, so the popup itself does not decide what happens to a
    /// profile.
    /// </summary>
    private static ProfileSync Wire(Canvas canvas, ProfileSync sync)
    {
        sync.profilePopup.CloudButton.Clicked.Add(sync.OnCloud_Selected);
        sync.profilePopup.LocalButton.Clicked.Add(sync.OnLocal_Selected);
        return canvas.Object.Add(sync);
    }

    /// <summary>
    /// The text term and disallowLogOut are all that differs between the two scenes. The choice
    /// buttons sit in opposite bottom corners: 324 wide and 20 in from the side each, they need 688
    /// units of the body's width. The dismiss button starts hidden, so that at first only the two
    /// copies are on offer.
    /// </summary>
    private static ConflictProfilePopup AddConflictPopup(Canvas canvas, string term, bool disallowLogOut)
    {
        var window = PopupWindow.Create(canvas, "ConflictPopup", "CONFLICT_TITLE", 780, 570);
        var body = window.Body;
        AddPair(body, y: -6);
        var card = body.AddPanel("Card", Panels.Card).Across(Anchor.Top, 214, -142, margin: 20);
        return window.Root.Object.Add(
            new ConflictProfilePopup
            {
                Window = window,
                disallowLogOut = disallowLogOut,
                localizeKey = term,
                description = card.AddLabel("Description", TextStyle.Body.Sized(25)).Stretched(22, 14, 22, 18),
                LocalButton = body.AddButton(
                        "KeepLocal",
                        "CONFLICT_KEEP_LOCAL",
                        color: ButtonColor.Gold,
                        icon: OnlineIcons.Device
                    )
                    .Sized(324, 80)
                    .Dock(Anchor.BottomLeft, 20, 20),
                CloudButton = body.AddButton(
                        "KeepCloud",
                        "CONFLICT_KEEP_CLOUD",
                        color: ButtonColor.Teal,
                        icon: OnlineIcons.Cloud
                    )
                    .Sized(324, 80)
                    .Dock(Anchor.BottomRight, -20, 20),
                DismissButton = body.AddButton("DismissConflict", "OK").Dock(Anchor.Bottom, 0, 24).Hidden(),
            }
        );
    }

    /// <summary>
    /// Draws the device and the cloud with the arrows between them. The device is added first and
    /// the cloud last, so the left arrow, "Down", points to the device and the right one, "Up", to
    /// the cloud.
    /// </summary>
    private static void AddPair(UiBox body, float y)
    {
        var row = body.AddRow("Copies", gap: 0).Dock(Anchor.Top, 0, y);
        row.AddPicture("Device", OnlineIcons.Device);
        row.AddPicture("Down", Icons.ArrowLeft);
        row.AddPicture("Up", Icons.ArrowRight);
        row.AddPicture("Cloud", OnlineIcons.Cloud);
    }
}
