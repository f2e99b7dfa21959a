/*
 * Chooses the tab to open with and lets the tabs draw attention to ad offers. OnCreate switches on
 * the remembered tab and then listens to AdEquipment's signals. Their handlers start or stop the
 * animation on the tab that TabOf finds for an offer, or stop it on all tabs at a reset.
 */
namespace Varnhold.Meta;

/// <summary>The shell of the equipment scene: the first tab, the way back, and the tabs' calls for attention.</summary>
public sealed class EquipmentShopController() : ShopScreen(SceneIndex.EquipmentScene)
{
    public const int GunsTab = 0;
    public const int ItemsTab = 1;
    public const int StructuresTab = 2;

    private const int TestSkinRow = 3;

    public required IReadOnlyList<TabButton> tabs { get; init; }

    public void ActivateAdHandler(List<AdEquipType> ads)
    {
        // Several offers on one tab start its animation once. An offer without a tab comes through
        // as null and is passed over.
        foreach (var tab in ads.Select(TabOf).Distinct())
            tab?.PlayAdAnimation();
    }

    public void DeactivateAdHandler(AdEquipType ad) => TabOf(ad)?.StopAdAnimation();

    public void ResetAdHandler()
    {
        foreach (var tab in tabs)
            tab.StopAdAnimation();
    }

    /// <summary>For developers, like the three operations below: the shipped scene binds none of them.</summary>
    public void OnClickBuy(int id)
    {
        if (ShopController.Instance.shopItemsData.Find(id) is { } row)
            ShopController.Instance.BuyItem(row, row.GetCoinCost(), MoneyType.Coin);
    }

    public void OnClickEquip() => ShopController.Instance.EquipStructureSkin(TestSkinRow);

    public void OnClickUnequip() => ShopController.Instance.UnequipStructureSkin(TestSkinRow);

    public void OnClickInfinity() => EnergyController.Instance.SetInfinity();

    protected override void OnCreate()
    {
        // A remembered index outside the list, negative ones included, leads to the guns tab.
        var first = tabs.ElementAtOrDefault(PlayerPrefsManager.EQUIPMENT_SHOP_TAB_INDEX) ?? tabs[GunsTab];
        first.ToggleButton(true);
        Listen(AdEquipment.OnActivateAds, ActivateAdHandler);
        Listen(AdEquipment.OnDeactivateAd, DeactivateAdHandler);
        Listen(AdEquipment.OnResetAd, ResetAdHandler);
    }

    /// <summary>
    /// Ammunition belongs to the guns tab; a reward other than ammunition or an item has no tab
    /// here, hence null.
    /// </summary>
    private TabButton? TabOf(AdEquipType ad) =>
        (RewardType)ad.rewardType switch
        {
            RewardType.Bullet => tabs[GunsTab],
            RewardType.Item => tabs[ItemsTab],
            _ => null,
        };
}
