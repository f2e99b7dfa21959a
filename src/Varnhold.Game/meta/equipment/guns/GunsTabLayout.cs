/*
 * Builds the guns tab: a shelf of cards in the order that DisplayOrders gives, the loadout rack on
 * the left and the info panel with its offers. Build returns a controller that holds all three.
 * Cards and panel are attached to objects of the page here, while placing the controller is left
 * to the caller.
 */
namespace Varnhold.Meta;

internal static class GunsTabLayout
{
    /// <summary>Room for a name of two lines under the picture, since four cards a row leave long names no room on one.</summary>
    private const float CaptionHeight = 40;

    private const float CaptionY = 6;
    private const float CaptionGap = 6;

    public static GunsShopController Build(TabPage page)
    {
        return new()
        {
            entries = InstantiateGunButtons(page),
            rack = LoadoutRack.Create(page.Left, id => ScriptableGun.Of((GunType)id).icon),
            panel = AddPanel(page.Root),
        };
    }

    private static GunButton[] InstantiateGunButtons(TabPage page)
    {
        var displayOrders = DisplayOrders.File.Value.guns;
        var shelf = page.AddShelf(columns: 4, displayOrders.Length, LoadoutRack.Height);
        // The spread runs the query at once, so that each gun listed gets one card, in display
        // order.
        return [.. displayOrders.Select(type => AddEntry(shelf, ScriptableGun.Of(type)))];
    }

    private static GunButton AddEntry(Shelf shelf, ScriptableGun gun)
    {
        var card = shelf.AddCard(gun.data.gunType, gun.GetLocalizedText(ScriptableGun.NAME_PREFIX));
        card.Caption.Across(Anchor.Bottom, CaptionHeight, y: CaptionY, margin: 8);
        // The picture ends 6 + 40 + 6 = 52 above the card's bottom edge, which keeps it clear of a
        // caption of two lines.
        card.Icon.Stretched(16, 12, 16, CaptionY + CaptionHeight + CaptionGap);
        return card.InfoButton.Object.Add(
            new GunButton
            {
                card = card,
                data = gun,
                controls = GearControls.Create(card),
            }
        );
    }

    private static GunInfoPanel AddPanel(UiBox page)
    {
        var sheet = InfoSheet.Create(page, offerLines: 2);
        var owned = sheet.UnlockedGroup;
        var panel = new GunInfoPanel
        {
            sheet = sheet,
            damage = OfferRow.ForLevel(owned, "Damage", "ui/workshop/damage", "GUN_DAMAGE", line: 1),
            fireRate = OfferRow.ForLevel(owned, "FireRate", Icons.Clock, "GUN_FIRE_RATE", line: 0),
            bullet = OfferRow.ForStock(owned, "Ammunition", Icons.Ammunition, "GUN_AMMUNITION", line: 0),
            unlockButton = AddUnlockButton(sheet.LockedGroup),
        };
        // The handlers are methods of the panel, so they can be bound only once it exists.
        panel.damage.Button.button.Clicked.Add(panel.OnUpgradeDamage);
        panel.fireRate.Button.button.Clicked.Add(panel.OnUpgradeFireRate);
        panel.bullet.Button.button.Clicked.Add(panel.OnBuyBullet);
        panel.unlockButton.button.Clicked.Add(panel.OnUnlock);
        return sheet.Root.Object.Add(panel);
    }

    // On the left, so that a double click does not land on the ammunition button that follows it.
    private static PriceButton AddUnlockButton(UiBox locked)
    {
        locked.AddPicture("Ammunition", Icons.Ammunition).Sized(52).At(Anchor.BottomRight, -146, 38);
        // Serves as the button's subtitle although it stands outside the button: Offer writes the
        // row's item value here, such as +30, or blanks it when there is no row.
        var rounds = locked.AddLabel("Rounds", TextStyle.Heading with { Color = Theme.Green }).Sized(104, 40);
        rounds.Dock(Anchor.BottomRight, -10, 18).Aligned(Anchor.Left);
        return PriceButton
            .Create(locked, "UnlockGun", ButtonColor.Green, rounds)
            .Sized(260, 76)
            .Dock(Anchor.BottomLeft);
    }
}
