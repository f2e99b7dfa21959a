namespace Varnhold.Battle;

/// <summary>Rattles out <see cref="PeaBullet"/>s at an uneven pace that nothing upgrades.</summary>
public sealed class Peashooter(GunStats stats) : Gun(stats), IReloadOnEmpty
{
    private const float fireRate1 = 0.025f;
    private const float fireRate2 = 0.06f;

    protected override float NextCooldown => Chance.Game.Range(fireRate1, fireRate2);
}
