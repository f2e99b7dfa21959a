/*
 * Builds the skins popup and, on demand, the looks in it. Build hands the panel a function instead
 * of finished buttons, and the panel calls it when a structure has more looks than there are
 * buttons so far. The looks share one toggle group.
 */
namespace Varnhold.Meta;

internal static class SkinsLayout
{
    public static SkinsPanel Build(Canvas popups)
    {
        var window = PopupWindow.Create(popups, "SkinsPopup", "SKINS", 980, 450);
        // The bottom 30 units are left free for the note.
        var list = window.Body.AddScrollRow("Looks", gap: 12).Stretched(0, 0, 0, 30);
        window.Body.AddLabel("Note", TextStyle.Small, "SKINS_NOTE").Across(Anchor.Bottom, 30);
        var skinToggleGroup = new ToggleGroup();
        var popup = window.Root.Object.Add(
            new SkinsPanel { Window = window, buttonPrefab = index => AddLook(list.Content, skinToggleGroup, index) }
        );
        window.AddCloseButton(popup.ClosePopup);
        return popup;
    }

    private static SkinButton AddLook(UiBox list, ToggleGroup skinToggleGroup, int index)
    {
        var toggle = list.AddPanel($"Look{index}", Panels.Card).Sized(212, 290).AsToggle(skinToggleGroup);
        // A locked look has its toggle disabled, yet it should keep its colours and answer a tap
        // with a message.
        toggle.GreysWhenDisabled = false;
        toggle.AnswersWhenLocked("SKINS_LOCKED");
        // The bottom margin of 86 clears the equip button, which reaches up to 14 + 64 = 78.
        var icon = toggle.AddPicture("Picture").Stretched(16, 20, 16, 86);

        var border = toggle.AddBox("Worn");
        EntryCard.AddBorder(border);
        border.AddPicture("Tick", Icons.Check).Sized(56).At(Anchor.Bottom, 0, 48);

        var lockPanel = toggle.AddBox("Lock");
        lockPanel.AddPicture("Icon", Icons.Lock).Sized(48).Dock(Anchor.TopRight, -8, -10);

        var look = new SkinButton
        {
            selectToggle = toggle,
            icon = icon,
            border = border.Object,
            lockPanel = lockPanel.Object,
            priceButton = PriceButton.Create(toggle, "BuySkin", ButtonColor.Teal).Dock(Anchor.Bottom, 0, 14),
            equipButton = toggle.AddSilentButton("Equip", ButtonColor.Green).Sized(172, 64).Dock(Anchor.Bottom, 0, 14),
            sparks = icon.AddElement("Sparks", Showcase.CreateSparks()),
        };
        toggle.Changed.Add(_ => look.OnToggle());
        // The button is a silent one because OnClickEquip plays the click sound itself.
        look.equipButton.AddLabel("Text", TextStyle.Outlined, "EQUIP").Stretched(16, 8, 16, 16);
        look.equipButton.Clicked.Add(look.OnClickEquip);
        look.priceButton.button.Clicked.Add(look.OnUnlock);
        return toggle.Object.Add(look);
    }
}
