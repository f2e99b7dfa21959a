/*
 * Plugs a gun into the shared card logic of GearEntry by giving its id, icon, slots and ownership,
 * and tells the rest of the game about taps and equips through static signals.
 */
namespace Varnhold.Meta;

public delegate void ShopGunEvent(ScriptableGun gun, GunButton button);

public sealed class GunButton : GearEntry<ScriptableGun, GunButton>
{
    /// <summary>A gun's card was tapped, and the panel shows it.</summary>
    public static readonly Signal<Action> OnSelectEvent = new();

    /// <summary>A gun has gone into its slot.</summary>
    public static readonly Signal<Action> OnEquipEvent = new();

    public GunType gunType => data.data.gunType;

    public override int TypeId => (int)gunType;

    public override Sprite Icon => data.sprite;

    protected override int[] Slots => DataManager.Instance.PlayerPrefsData.selectedGuns;

    protected override bool IsOwned => InventoryController.Instance.HasGun(gunType);

    protected override bool IsPermanent => gunType == GunType.Default;

    public override void OnClickInfo()
    {
        base.OnClickInfo();
        OnSelectEvent.Raise();
    }

    public override void OnClickEquip()
    {
        // The base does its work first, so that listeners of the signal run after it.
        base.OnClickEquip();
        OnEquipEvent.Raise();
    }
}
