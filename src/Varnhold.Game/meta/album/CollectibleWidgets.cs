namespace Varnhold.Meta;

/// <summary>What other screens show of the album.</summary>
internal static class CollectibleWidgets
{
    private const float ToastHalfHeight = 42;

    /// <summary>Where the toast rests, down from the top: below the top bar, with room for the icon that stands out
    /// of it, and away from the menu's level panel and the hints that point at the bottom buttons.</summary>
    private const float RestY = -SceneFrame.BarHeight - 30 - ToastHalfHeight;

    /// <summary>Far enough above the top edge to hide the rays around the icon too.</summary>
    private const float HiddenY = 96;

    /// <summary>Right of the centre, over the map's title and clear of its back button.</summary>
    private const float ToastX = 170;

    /// <summary>The three equipped collectibles, each a way into the album.</summary>
    public static UiGrid AddCollectibleButtons(this Component parent)
    {
        var row = parent.AddRow("Collectibles", gap: 2);
        for (var index = 0; index < PlayerSettings.SlotCount; index++)
        {
            var socket = row.AddCollectibleSocket($"CollectibleSlot{index + 1}", index, 58, out var icon);
            socket.AsButton(socket.Object.Add(new CollectibleButton { icon = icon, index = index }).OnClick);
        }
        return row;
    }

    /// <summary>A round frame with a faint sign of what belongs in it, which the icon covers.</summary>
    public static Image AddCollectibleSocket(this Component parent, string name, int slot, float size, out Image icon)
    {
        var socket = parent.AddPicture(name, Panels.Socket).Sized(size);
        var sign = slot == Collectible.BadgeSlot ? "ui/album/badge-sign" : "ui/album/sticker-sign";
        socket.AddPicture("Sign", sign).Sized(size * 0.42f).At(0, 1);
        icon = socket.AddPicture("Icon").Sized(size * 0.96f).At(0, 1);
        return socket;
    }

    /// <summary>The toast lets the pointer through, since it may come up in the middle of a fight.</summary>
    public static void AddCollectibleToast(this Canvas canvas)
    {
        var root = canvas.AddBox("CollectibleToast");
        var toast = root.AddPanel("Toast", Panels.Dark)
            .Sized(400, 2 * ToastHalfHeight)
            .At(Anchor.Top, ToastX, HiddenY)
            .Hidden();
        toast.BlocksPointer = false;
        toast.AddRays("Rays", 170).At(Anchor.Left, 48, 6);
        root.With(
            new CollectibleUnlockedPopup
            {
                rectTransform = toast.Box,
                icon = toast.AddPicture("Icon").Sized(108).At(Anchor.Left, 48, 6).With(new Flourish { Pulse = 0.04f }),
                heading = toast.AddLabel("Heading", TextStyle.Gold.Sized(19)).Stretched(108, 11, 18, 46),
                title = toast.AddLabel("Name", TextStyle.Outlined).Stretched(108, 35, 18, 11),
                shownY = RestY,
                hiddenY = HiddenY,
                shownX = ToastX,
            }
        );
        toast
            .AddElement("Sparks", new ParticleGraphic(Fx.Sparks(Fx.Yellow, 16, 7)) { PlaysOnEnable = true })
            .At(Anchor.Left, 48, 6);
    }
}
