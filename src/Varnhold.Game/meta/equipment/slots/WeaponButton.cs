/*
 * Main menu slot for a gun: reads the selected guns and opens the guns tab.
 */
namespace Varnhold.Meta;

public sealed class WeaponButton : SlotButton
{
    protected override int[] Slots => DataManager.Instance.PlayerPrefsData.selectedGuns;

    protected override int TabIndex => EquipmentShopController.GunsTab;

    protected override Sprite IconOf(int id) => ScriptableGun.Of((GunType)id).icon;
}
