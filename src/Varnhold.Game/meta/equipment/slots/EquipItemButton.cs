/*
 * Main menu slot for an item: reads the selected items and opens the items tab.
 */
namespace Varnhold.Meta;

public sealed class EquipItemButton : SlotButton
{
    protected override int[] Slots => DataManager.Instance.PlayerPrefsData.selectedItems;

    protected override int TabIndex => EquipmentShopController.ItemsTab;

    protected override Sprite IconOf(int id) => ItemData.Of((ItemType)id).itemIcon;
}
