namespace Varnhold.Battle;

/// <summary>Counts the bullets in the clip of the gun in hand.</summary>
public sealed class BulletInGunView : Component
{
    private GunType shownGun;

    public required Label bullet { get; init; }

    /// <summary>Fills behind the number during a reload.</summary>
    public required Image reloadBar { get; init; }

    protected override void OnCreate()
    {
        Listen(Gun.OnSetBulletInGun, SetBullet);
        Listen(PlayerShoot.OnSwitchGun, FollowGun);
    }

    protected override void OnLateUpdate() => reloadBar.Fill = PlayerShoot.Instance.ReloadProgress;

    private void FollowGun(GunType type, float num)
    {
        shownGun = type;
        SetBullet(type, num);
    }

    private void SetBullet(GunType type, float num)
    {
        if (type != shownGun)
            return;
        bullet.SetNumber((long)num);
        bullet.Color = num > 0 ? Color.White : Theme.Warning;
    }
}
