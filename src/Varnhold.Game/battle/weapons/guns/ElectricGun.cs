namespace Varnhold.Battle;

/// <summary>Charges an <see cref="ElectricBullet"/> while the press is held, and spends it when that ends.</summary>
public sealed class ElectricGun(GunStats stats) : Gun(stats), IReloadOnEmpty
{
    public override bool IsChargeGun => true;

    /// <summary>Begins a charge, which is not yet a shot.</summary>
    public override bool Fire(Vector3 target)
    {
        if (CanShoot())
        {
            InvokeOnShoot(target);
            IsCharging = true;
        }
        return false;
    }

    public override bool Release(Vector3 target)
    {
        if (!IsCharging)
            return false;
        Discharge(target);
        IsCharging = false;
        return true;
    }
}
