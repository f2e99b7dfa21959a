namespace Varnhold.Meta;

public delegate void ShopStructureEvent(StructureData structure, StructureButton button);

public delegate void ShowSkinInfoDelegate(Vector3 position, StructureType type);

public sealed class StructureButton : ShopEntry<StructureData, StructureButton>
{
    private const int HighestSkinLevel = 7;

    /// <summary>The skins were asked for, and the structure is far enough for them.</summary>
    public event ShopStructureEvent? showSkinEvent;

    /// <summary>The skins were asked for too early, at this place on the screen.</summary>
    public event ShowSkinInfoDelegate? OnShowSkinInfo;

    public required Button skinButton { get; init; }

    public override int TypeId => (int)data.type;

    public override Sprite Icon =>
        SkinLooks.Worn(data.type) is { } skin ? SkinLooks.IconOf(skin) : data.AtLevel(Level).icon;

    private int Level => InventoryController.Instance.GetStructureLevel(data.type);

    /// <summary>The level from which a structure may wear skins.</summary>
    public static int SkinLevelOf(StructureData structure) =>
        Math.Min(HighestSkinLevel, structure.GetUpgradeData().Count);

    public override void SetIconSprite()
    {
        base.SetIconSprite();
        InfoButton.Image.Sprite = SkinLooks.GetBackground(SkinLooks.Worn(data.type));
    }

    public void OnShowSkin()
    {
        if (Level < SkinLevelOf(data))
            OnShowSkinInfo?.Invoke(skinButton.Object.Position, data.type);
        else
            showSkinEvent?.Invoke(data, this);
    }

    /// <summary>A built structure fights without a slot, so it is in full colour like an equipped gun.
    /// One that is unlocked but not built yet stays faded, chosen or not.</summary>
    protected override bool IsFaded(bool selected) => state == EntryState.Unlocked && Level == 0;

    protected override void InitState() =>
        state = InventoryController.Instance.HasStructure(data.type) ? EntryState.Unlocked : EntryState.Locked;

    protected override void UpdateUI(bool selected)
    {
        base.UpdateUI(selected);
        ToggleSkinButton();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        skinButton.Clicked.Add(OnShowSkin);
    }

    private void ToggleSkinButton() =>
        skinButton.Object.SetActive(state != EntryState.Locked && SkinLooks.Of(data.type).Length > 0);
}
