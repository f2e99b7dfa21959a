/*
 * Shows one gun at a time, as owned or as locked. SelectHandler prepares the offers for an owned
 * gun and UnlockHandler the single offer for a locked one; both go through Describe, which stores
 * the gun, so one of them must run before a click handler. The Set methods fetch a catalogue row
 * into a field, the Update methods draw it, and the click handlers buy from that field.
 */
namespace Varnhold.Meta;

/// <summary>Sells a gun, its damage, its ammunition and, for the default gun, its fire rate.</summary>
public sealed class GunInfoPanel : InfoPanel
{
    private ScriptableGun gunData = null!;
    /// <summary>
    /// Set by UnlockHandler alone; showing an owned gun leaves it as it was.
    /// </summary>
    private GunButton gunButton = null!;
    /// <summary>
    /// Null once damage is at its top level, in which case Upgrade returns false.
    /// </summary>
    private ShopItemData? damageData;
    private ShopItemData? fireRateData;
    private ShopItemData? bulletData;
    private ShopItemData? unlockData;

    /// <summary>A level of damage was bought, and is shown.</summary>
    public static readonly Signal<Action> OnUpgradeGunEvent = new();

    /// <summary>Ammunition was bought, and is shown.</summary>
    public static readonly Signal<Action> OnBuyAmountEvent = new();

    /// <summary>A gun was bought, and is shown as owned.</summary>
    public static readonly Signal<Action<GunType>> OnUnlockEvent = new();

    public event ShopGunEvent? unlockEvent;

    public required OfferRow damage { get; init; }

    public required OfferRow fireRate { get; init; }

    public required OfferRow bullet { get; init; }

    public required PriceButton unlockButton { get; init; }

    private GunType Type => gunData.data.gunType;

    private int DamageLevel => Inventory.GetGunLevel(Type);

    /// <summary>
    /// Levels count from 0: a table of 5 damages has its top at level 4.
    /// </summary>
    private int TopDamageLevel => gunData.upgradeData.damages.Length - 1;

    private static int FireRateLevel => Inventory.GetDefaultGunFireRateLevel();

    private int TopFireRateLevel => gunData.upgradeData.fireRates.Length - 1;

    public void SelectHandler(ScriptableGun gun)
    {
        // Goes first, as the calls below read the gun it stores.
        Describe(gun, unlockInfo: null);
        SetBulletData();
        SetFireRateData();
        SetDamageData();
        // These two rows share one place in the foot, so exactly one of them may be active.
        fireRate.Root.Object.SetActive(Type == GunType.Default);
        bullet.Root.Object.SetActive(Type != GunType.Default);
        UpdateBulletUI();
        UpdateDamageUI();
        UpdateFireRateUI();
    }

    public void UnlockHandler(ScriptableGun gun, GunButton button)
    {
        gunButton = button;
        Describe(gun, gun.GetLocalizedText(ScriptableGun.UNLOCK_PREFIX));
        SetUnlockData();
        UpdateUnlockUI();
    }

    public void OnUpgradeDamage()
    {
        if (!Upgrade(damageData, damage))
            return;
        // The stored row belongs to the level just bought. With the inventory now at level 3, this
        // fetches the row for level 4, or null if 3 is the top.
        SetDamageData();
        UpdateDamageUI();
        OnUpgradeGunEvent.Raise();
    }

    public void OnUpgradeFireRate()
    {
        if (!Upgrade(fireRateData, fireRate))
            return;
        SetFireRateData();
        UpdateFireRateUI();
    }

    public void OnBuyBullet()
    {
        // A null row or too little money ends here, with nothing redrawn or raised. After a sale
        // the same row stays on offer, so it is not fetched again.
        if (!Buy(bulletData, bullet))
            return;
        UpdateBulletUI();
        OnBuyAmountEvent.Raise();
    }

    public void OnUnlock()
    {
        if (!Buy(unlockData, unlockButton))
            return;
        // The tab hears of the sale before the static signal goes out, so its inventory entry and
        // card are up to date for the signal's listeners.
        unlockEvent?.Invoke(gunData, gunButton);
        OnUnlockEvent.Raise(Type);
    }

    /// <summary>
    /// Ignores what the reward holds and reads the stock from the inventory again.
    /// </summary>
    public void AdCompletedHandler(AdEquipReward reward) => UpdateBulletUI();

    protected override void OnEnable() => Listen(AdEquipment.OnReward, AdCompletedHandler);

    private void Describe(ScriptableGun gun, string? unlockInfo)
    {
        gunData = gun;
        sheet.Show(
            gun.GetLocalizedText(ScriptableGun.NAME_PREFIX),
            gun.GetLocalizedText(ScriptableGun.DESC_PREFIX),
            gun.sprite,
            unlockInfo
        );
    }

    private void SetDamageData() =>
        damageData = NextLevel(DamageLevel, TopDamageLevel, ShopItemType.Gun, (int)ShopGunSubType.Damage, (int)Type);

    private void SetFireRateData() =>
        fireRateData = NextLevel(
            FireRateLevel,
            TopFireRateLevel,
            ShopItemType.Gun,
            (int)ShopGunSubType.FireRate,
            (int)Type
        );

    private void SetBulletData() => bulletData = Shop.GetShopItemData(ShopItemType.Bullet, 0, (int)Type);

    private void SetUnlockData() =>
        unlockData = Shop.GetShopItemData(ShopItemType.Gun, (int)ShopGunSubType.Unlock, (int)Type);

    private void UpdateDamageUI()
    {
        damage.ShowLevel(DamageLevel, TopDamageLevel, damageData);
        UpdateStatsViews();
    }

    private void UpdateFireRateUI()
    {
        fireRate.ShowLevel(FireRateLevel, TopFireRateLevel, fireRateData);
        UpdateStatsViews();
    }

    private void UpdateBulletUI() => bullet.ShowStock(Inventory.GetBulletAmount(Type), bulletData);

    private void UpdateUnlockUI() => unlockButton.Offer(unlockData);

    /// <summary>
    /// Both stats go in one list, because the showcase redraws all its rows on each call: sending
    /// damage alone would hide the fire rate.
    /// </summary>
    private void UpdateStatsViews() =>
        sheet.Showcase.UpdateStatsViews([
            .. StatChange.After(DamageLevel, UpgradeStatisticType.POWER, gunData.upgradeData.damages),
            .. StatChange.After(FireRateLevel, UpgradeStatisticType.INTERVAL, gunData.upgradeData.fireRates),
        ]);
}
