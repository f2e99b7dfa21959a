/*
 * Plugs a battle item into the shared card logic of GearEntry and raises a static signal when it
 * is equipped.
 */
namespace Varnhold.Meta;

public delegate void ShopSupportingItemEvent(ItemData item, SupportingItemButton button);

public sealed class SupportingItemButton : GearEntry<ItemData, SupportingItemButton>
{
    /// <summary>An item has gone into its slot.</summary>
    public static readonly Signal<Action> OnEquipEvent = new();

    public override int TypeId => (int)data.type;

    public override Sprite Icon => data.sprite;

    protected override int[] Slots => DataManager.Instance.PlayerPrefsData.selectedItems;

    protected override bool IsOwned => InventoryController.Instance.HasItem(data.type);

    public override void OnClickEquip()
    {
        // Equips through the base first, so that the signal follows the change.
        base.OnClickEquip();
        OnEquipEvent.Raise();
    }
}
