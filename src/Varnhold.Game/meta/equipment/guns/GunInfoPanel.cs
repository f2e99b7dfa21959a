namespace Varnhold.Meta;

/// <summary>Sells a gun, its damage, its ammunition and, for the default gun, its fire rate.</summary>
public sealed class GunInfoPanel : InfoPanel
{
    private ScriptableGun gunData = null!;
    private GunButton gunButton = null!;

    /// <summary>A level of damage was bought, and is shown.</summary>
    public static event Action? OnUpgradeGunEvent;

    /// <summary>Ammunition was bought, and is shown.</summary>
    public static event Action? OnBuyAmountEvent;

    /// <summary>A gun was bought, and is shown as owned.</summary>
    public static event Action<GunType>? OnUnlockEvent;

    public event ShopGunEvent? unlockEvent;

    public required OfferRow damage { get; init; }

    public required OfferRow fireRate { get; init; }

    public required OfferRow bullet { get; init; }

    public required PriceButton unlockButton { get; init; }

    private GunType Type => gunData.data.gunType;

    public void SelectHandler(ScriptableGun gun)
    {
        Describe(gun, unlockInfo: null);
        fireRate.Root.Object.SetActive(Type == GunType.Default);
        bullet.Root.Object.SetActive(Type != GunType.Default);
        UpdateLevelsUI();
        UpdateBulletUI();
    }

    public void UnlockHandler(ScriptableGun gun, GunButton button)
    {
        gunButton = button;
        Describe(gun, gun.GetLocalizedText(ScriptableGun.UNLOCK_PREFIX));
        unlockButton.Offer(
            ShopController.Instance.GetShopItemData(ShopItemType.Gun, (int)ShopGunSubType.Unlock, (int)Type)
        );
    }

    public void OnUpgradeDamage()
    {
        if (!Upgrade(damage))
            return;
        UpdateLevelsUI();
        OnUpgradeGunEvent?.Invoke();
    }

    public void OnUpgradeFireRate()
    {
        if (Upgrade(fireRate))
            UpdateLevelsUI();
    }

    public void OnBuyBullet()
    {
        if (!Buy(bullet))
            return;
        UpdateBulletUI();
        OnBuyAmountEvent?.Invoke();
    }

    public void OnUnlock()
    {
        if (!Buy(unlockButton))
            return;
        unlockEvent?.Invoke(gunData, gunButton);
        OnUnlockEvent?.Invoke(Type);
    }

    public void AdCompletedHandler(AdEquipReward reward) => UpdateBulletUI();

    protected override void OnEnable() => AdEquipment.OnReward += AdCompletedHandler;

    protected override void OnDisable() => AdEquipment.OnReward -= AdCompletedHandler;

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

    private void UpdateLevelsUI()
    {
        var (damages, fireRates) = (gunData.upgradeData.damages, gunData.upgradeData.fireRates);
        var (damageLevel, fireRateLevel) = (Inventory.GetGunLevel(Type), Inventory.GetDefaultGunFireRateLevel());
        damage.ShowLevel(damageLevel, damages.Length - 1, ShopItemType.Gun, (int)ShopGunSubType.Damage, (int)Type);
        fireRate.ShowLevel(
            fireRateLevel,
            fireRates.Length - 1,
            ShopItemType.Gun,
            (int)ShopGunSubType.FireRate,
            (int)Type
        );
        sheet.Showcase.UpdateStatsViews([
            .. StatChange.After(damageLevel, UpgradeStatisticType.POWER, damages),
            .. StatChange.After(fireRateLevel, UpgradeStatisticType.INTERVAL, fireRates),
        ]);
    }

    private void UpdateBulletUI() =>
        bullet.ShowStock(
            Inventory.GetBulletAmount(Type),
            ShopController.Instance.GetShopItemData(ShopItemType.Bullet, 0, (int)Type)
        );
}
