/*
 * Builds the card body shared by the equipment tabs, with picture, caption, lock and border, and
 * returns the parts for ShopEntry to switch as its state changes.
 */
namespace Varnhold.Meta;

/// <summary>The parts that the cards of all three tabs have.</summary>
public sealed record EntryCard(Button InfoButton, Image Icon, Label Caption, Button LockPanel, Image Border)
{
    /// <summary>Of a picture that is neither chosen nor equipped.</summary>
    public static Color transparentColor => Color.White.WithAlpha(0.5f);

    public static EntryCard Create(Component list, string name, string caption, Vector2 size)
    {
        var card = list.AddPanel(name, Panels.Card).Sized(size.X, size.Y).AsButton();
        // ShopEntry disables this button while the card is locked and tints the picture itself.
        card.GreysWhenDisabled = false;
        var icon = card.AddPicture("Picture").Stretched(16, 14, 16, 44);
        var lockPanel = card.AddPanel("Lock", Panels.Rounded).Stretched(3, 3, 3, 5).Colored(Color.Hex(0x1d4a7a, 0.4f));
        lockPanel.AddPicture("Icon", Icons.Lock).Sized(44).Dock(Anchor.TopRight, -4, -6);
        var label = card.AddLabel("Caption", TextStyle.Caption.Sized(17)).Across(Anchor.Bottom, 36, y: 9, margin: 8);
        var lockButton = lockPanel.AsButton();
        lockButton.ShowsFeedback = false;
        return new(card, icon, label.Showing(caption), lockButton, AddBorder(card));
    }

    public static Image AddBorder(Component card)
    {
        var border = card.AddPanel("Border", "ui/workshop/chosen").Stretched(-5);
        // The frame lies over the card, so it has to let taps through to the buttons beneath.
        border.BlocksPointer = false;
        return border;
    }

    /// <summary>
    /// In real time, since a paused battle may lie beneath the scene.
    /// </summary>
    public void Hop() => Icon.Object.PunchScale(new(0.25f), 0.35f).InRealTime();
}
