/*
 * Adds to a card the tick and the buttons for equipping, removing and the ad offer; GearEntry
 * decides which of them are on show.
 */
namespace Varnhold.Meta;

/// <summary>What the card of a gun or an item has besides.</summary>
/// <param name="Mark">The tick of an equipped one.</param>
public sealed record GearControls(Button Equip, Button Remove, Button Ad, Image Mark)
{
    public static GearControls Create(EntryCard card)
    {
        var root = card.InfoButton;
        var mark = root.AddPicture("Equipped", Icons.Check).Sized(36).Dock(Anchor.BottomRight, -8, 40);

        // Fills the strip of the caption, which GearEntry hides while this is shown.
        // GearEntry.Move plays the sound for it.
        var equip = root.AddSilentButton("Equip", ButtonColor.Green).Across(Anchor.Bottom, 46, y: 5, margin: 8);
        equip.AddLabel("Text", TextStyle.Caption.Sized(19), "EQUIP").Stretched(10, 4, 10, 12);

        var remove = root.AddPicture("Remove", "ui/buttons/round-red").Sized(40).Dock(Anchor.TopRight, 1, 1);
        remove.AddPicture("Icon", Icons.Close).Sized(22).At(0, 2);

        var ad = root.AddRoundButton("AdOffer", Icons.Video, color: ButtonColor.Gold).Sized(52);
        // Stays hidden until GearEntry.ToggleAd switches it on.
        ad.Dock(Anchor.TopLeft, -3, 3).With(new Flourish { Pulse = 0.07f }).Hidden();
        return new(equip, remove.Object.Add(new Button()), ad, mark);
    }
}
