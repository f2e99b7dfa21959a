/*
 * Connects the structure cards, the info panel and the skins popup, which do not call each other.
 * AddListeners routes their events here, and the handlers pass each one on to whichever of the
 * others must change. The bubble about skin levels is also run from here.
 */
namespace Varnhold.Meta;

/// <summary>The structures tab. A built structure takes its place in battle without being equipped.</summary>
public sealed class StructuresShopController : ShopTab<StructureData, StructureButton>
{
    /// <summary>
    /// The type of the last tap, which tells a second tap on the same button from a tap on another.
    /// </summary>
    private StructureType preSkinInfoType;

    public required StructureInfoPanel panel { get; init; }

    public required SkinsPanel skinsPanel { get; init; }

    /// <summary>The bubble that tells from which level there are skins.</summary>
    public required SceneObject skinUnlockInfo { get; init; }

    public required Label skinUnlockText { get; init; }

    public StructureButton? GetFirstUnlockedStructure() => GetFirstUnlockedItem();

    public void ShowSkinHandler(StructureData structure, StructureButton button)
    {
        skinsPanel.ShowSkinHandler(structure);
        ToggleSkinInfo(false);
    }

    /// <summary>A second tap on the same button closes the bubble.</summary>
    public void ShowSkinInfoHandler(Vector3 position, StructureType type)
    {
        // With the bubble open for one type, a tap on that type closes it, while a tap on another
        // moves it there. The comparison needs the old type, so the field is updated afterwards.
        ToggleSkinInfo(!skinUnlockInfo.IsActive || type != preSkinInfoType);
        preSkinInfoType = type;
        skinUnlockInfo.Position = position;
        // A structure with 5 levels gives 5 here, and one with 10 gives 7.
        skinUnlockText.SetTerm("SKINS_FROM_LEVEL", StructureButton.SkinLevelOf(StructureData.Of(type)));
    }

    public void ToggleSkinInfo(bool isOn) => skinUnlockInfo.SetActive(isOn);

    public void EquipSkinHandler(StructureData structure, SkinButton button)
    {
        var entry = EntryOf((int)structure.type);
        entry?.SetIconSprite();
        // The panel is refreshed only if it shows this structure; otherwise it would jump away
        // from the chosen card.
        if (entry == selectingButton)
            panel.SelectHandler(structure, selectingButton);
    }

    public void UpgradeHandler(StructureData structure, StructureButton button)
    {
        // Reads the card again, as its icon and its fading depend on the level.
        button.InitButton();
        ToggleSkinInfo(false);
    }

    public void TestUnlockHandler(StructureData structure, StructureButton button)
    {
        InventoryController.Instance.UnlockStructure(structure.type);
        button.TestUnlock();
    }

    protected override void ShowOwned(StructureData data, StructureButton button) => panel.SelectHandler(data, button);

    /// <summary>
    /// Describes the structure with its unlock text and, unlike SelectHandler, sets up no upgrade
    /// offer.
    /// </summary>
    protected override void ShowLocked(StructureData data, StructureButton button) => panel.UnlockHandler(data, button);

    protected override void AddListeners()
    {
        base.AddListeners();
        foreach (var entry in entries)
        {
            entry.showSkinEvent += ShowSkinHandler;
            entry.OnShowSkinInfo += ShowSkinInfoHandler;
        }
        panel.testUnlockEvent += TestUnlockHandler;
        panel.upgradeEvent += UpgradeHandler;
        skinsPanel.OnEquipEvent.Add(EquipSkinHandler);
    }
}
