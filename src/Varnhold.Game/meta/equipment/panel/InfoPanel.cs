using System.Diagnostics.CodeAnalysis;
using CustomAnalytics;

namespace Varnhold.Meta;

/// <summary>The panel that describes the chosen card of a tab and sells what goes with it.</summary>
public abstract class InfoPanel : Component
{
    public required InfoSheet sheet { get; init; }

    protected static InventoryController Inventory => InventoryController.Instance;

    protected static ShopController Shop => ShopController.Instance;

    /// <summary>The catalogue's row for the level after this one; none at the top.</summary>
    protected static ShopItemData? NextLevel(int level, int topLevel, ShopItemType kind, int subType, int objType) =>
        level < topLevel ? Shop.GetShopItemData(kind, subType, objType, level + 1) : null;

    /// <summary>Makes a purchase, with its sound and sparks. False when the money is short.</summary>
    protected bool Buy([NotNullWhen(true)] ShopItemData? data, PriceButton button)
    {
        if (!button.Buy(data))
            return false;
        AudioInspector.PlayButtonBuy();
        sheet.Showcase.Celebrate();
        return true;
    }

    protected bool Buy([NotNullWhen(true)] ShopItemData? data, OfferRow offer)
    {
        if (!Buy(data, offer.Button))
            return false;
        offer.Value.Object.PunchScale(new(0.5f), 0.3f, swings: 1).InRealTime();
        return true;
    }

    /// <summary>Buys a level, and logs it.</summary>
    protected bool Upgrade(ShopItemData? level, OfferRow offer)
    {
        if (!Buy(level, offer))
            return false;
        UpgradeMetric.Send(level.data.itemName, level.data.itemValue);
        return true;
    }
}
