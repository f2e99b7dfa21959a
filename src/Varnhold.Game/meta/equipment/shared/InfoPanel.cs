using CustomAnalytics;

namespace Varnhold.Meta;

/// <summary>The panel that describes the chosen card of a tab and sells what goes with it.</summary>
public abstract class InfoPanel : Component
{
    public required InfoSheet sheet { get; init; }

    protected static InventoryController Inventory => InventoryController.Instance;

    /// <summary>Makes the purchase of a button, with its sound and sparks. False when the money is short.</summary>
    protected bool Buy(PriceButton button)
    {
        if (!button.Buy())
            return false;
        AudioInspector.PlayButtonBuy();
        sheet.Showcase.Celebrate();
        return true;
    }

    protected bool Buy(OfferRow offer)
    {
        if (!Buy(offer.Button))
            return false;
        offer.Value.Object.PunchScale(new(0.5f), 0.3f, swings: 1).InRealTime();
        return true;
    }

    /// <summary>Buys a level, and logs it.</summary>
    protected bool Upgrade(OfferRow offer)
    {
        if (offer.Button.Row?.data is not { } row || !Buy(offer))
            return false;
        UpgradeMetric.Send(row.itemName, row.itemValue);
        return true;
    }
}
