namespace Varnhold.Meta;

/// <summary>Sells the building of a structure, and each further level.</summary>
public sealed class StructureInfoPanel : InfoPanel
{
    private StructureData structureData = null!;
    private StructureButton structureButton = null!;
    private ShopItemData? upgradeData;

    /// <summary>A structure was built or raised, and the panel and its card show it.</summary>
    public static readonly Signal<Action> OnUpgradeEvent = new();

    public event ShopStructureEvent? upgradeEvent;
    public event ShopStructureEvent? testUnlockEvent;

    public required OfferRow upgrade { get; init; }

    /// <summary>0 until it is built.</summary>
    private int Level => Inventory.GetStructureLevel(structureData.type);

    private int TopLevel => structureData.GetUpgradeData().Count;

    public void SelectHandler(StructureData data, StructureButton button)
    {
        Describe(data, button, unlockInfo: null);
        SetUpgradeData();
        UpdateUpgradeUI();
    }

    public void UnlockHandler(StructureData data, StructureButton button) =>
        Describe(data, button, data.GetLocalizedText(StructureData.UNLOCK_PREFIX));

    public void OnUpgrade()
    {
        if (!Upgrade(upgradeData, upgrade))
            return;
        SelectHandler(structureData, structureButton);
        upgradeEvent?.Invoke(structureData, structureButton);
        OnUpgradeEvent.Raise();
    }

    /// <summary>For developers: unlocks the structure on show for nothing. The shipped scene binds no control to it.</summary>
    public void OnTestUnlock() => testUnlockEvent?.Invoke(structureData, structureButton);

    private void SetUpgradeData() =>
        upgradeData = NextLevel(
            Level,
            TopLevel,
            ShopItemType.Structure,
            (int)ShopStructureSubType.Upgrade,
            (int)structureData.type
        );

    private void UpdateUpgradeUI()
    {
        upgrade.Title.SetTerm(Level <= 0 ? "BUY" : "LEVEL_UP");
        upgrade.ShowLevel(Level, TopLevel, upgradeData);
        sheet.Showcase.UpdateStatsViews(StatChange.After(Level - 1, structureData.GetUpgradeData()));
    }

    private void Describe(StructureData data, StructureButton button, string? unlockInfo)
    {
        (structureData, structureButton) = (data, button);
        sheet.Show(
            data.GetLocalizedText(StructureData.NAME_PREFIX),
            data.GetLocalizedText(StructureData.DESC_PREFIX),
            button.Icon,
            unlockInfo
        );
    }
}
