namespace Varnhold.Meta;

/// <summary>Sells the building of a structure, and each further level.</summary>
public sealed class StructureInfoPanel : InfoPanel
{
    private StructureData structureData = null!;
    private StructureButton structureButton = null!;

    /// <summary>A structure was built or raised, and the panel and its card show it.</summary>
    public static event Action? OnUpgradeEvent;

    public event ShopStructureEvent? upgradeEvent;
    public event ShopStructureEvent? testUnlockEvent;

    public required OfferRow upgrade { get; init; }

    public void SelectHandler(StructureData data, StructureButton button)
    {
        Describe(data, button, unlockInfo: null);
        var (level, records) = (Inventory.GetStructureLevel(data.type), data.GetUpgradeData());
        upgrade.Title.SetTerm(level <= 0 ? "BUY" : "LEVEL_UP");
        upgrade.ShowLevel(
            level,
            records.Count,
            ShopItemType.Structure,
            (int)ShopStructureSubType.Upgrade,
            (int)data.type
        );
        sheet.Showcase.UpdateStatsViews(StatChange.After(level - 1, records));
    }

    public void UnlockHandler(StructureData data, StructureButton button) =>
        Describe(data, button, data.GetLocalizedText(StructureData.UNLOCK_PREFIX));

    public void OnUpgrade()
    {
        if (!Upgrade(upgrade))
            return;
        SelectHandler(structureData, structureButton);
        upgradeEvent?.Invoke(structureData, structureButton);
        OnUpgradeEvent?.Invoke();
    }

    /// <summary>For developers: unlocks the structure on show for nothing. The shipped scene binds no control to it.</summary>
    public void OnTestUnlock() => testUnlockEvent?.Invoke(structureData, structureButton);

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
