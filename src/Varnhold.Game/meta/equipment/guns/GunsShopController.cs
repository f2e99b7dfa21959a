/*
 * Ties the guns' cards, slots and info panel to the shared tab logic of GearTab. ShowOwned and
 * ShowLocked hand a gun to the panel, and a sale there comes back through unlockEvent to
 * UnlockHandler.
 */
namespace Varnhold.Meta;

/// <summary>The guns tab.</summary>
public sealed class GunsShopController : GearTab<ScriptableGun, GunButton>
{
    /// <summary>The tab is set up; these are its cards, the default gun's first.</summary>
    public static readonly Signal<Action<IReadOnlyList<GunButton>>> OnInitCompleted = new();

    public static readonly Signal<Action<AdEquipType>> OnClickAd = new();

    public required GunInfoPanel panel { get; init; }

    /// <summary>The profile's own slots, not a copy.</summary>
    public int[] selectedGuns { get; private set; } = [];

    protected override int[] Slots => selectedGuns;

    protected override int TabIndex => EquipmentShopController.GunsTab;

    protected override RewardType OfferKind => RewardType.Bullet;

    /// <summary>The panel has sold a gun.</summary>
    public void UnlockHandler(ScriptableGun gun, GunButton button)
    {
        // Comes before Unlock, because the card's IsOwned asks this inventory.
        InventoryController.Instance.UpdateBulletAmount(gun.data.gunType, 0);
        button.Unlock();
    }

    protected override void ShowOwned(ScriptableGun gun, GunButton button) => panel.SelectHandler(gun);

    protected override void ShowLocked(ScriptableGun gun, GunButton button) => panel.UnlockHandler(gun, button);

    protected override void AnnounceAdClick(AdEquipType offer) => OnClickAd.Raise(offer);

    protected override void OnCreate()
    {
        // Slots returns an empty array until this has run, so it precedes the base set-up.
        InitSelectedGuns();
        base.OnCreate();
        panel.unlockEvent += UnlockHandler;
        // Raised last, when the cards are set up and the panel's event is bound.
        OnInitCompleted.Raise(entries);
    }

    private void InitSelectedGuns() => selectedGuns = DataManager.Instance.PlayerPrefsData.selectedGuns;
}
