namespace Varnhold.Battle;

/// <summary>The scene side of a pooled bullet: it passes contacts, frames and visibility on to its <see cref="Bullet"/>.</summary>
public sealed class BulletComponent : Component
{
    public Bullet Bullet { get; private set; } = null!;

    /// <summary>The bullets that this one breaks into. They are objects of their own, and are never fired.</summary>
    public required IReadOnlyList<BulletComponent> Children { get; init; }

    public required BulletData data { get; init; }
    public required Body rb { get; init; }
    public required Collider collider { get; init; }
    public required SpriteRenderer spriteRenderer { get; init; }

    /// <param name="gun">The gun whose damage it deals.</param>
    /// <param name="layer">How many bullets must break before this one flies.</param>
    public Bullet CreateBullet(Gun gun, int layer = 0)
    {
        Bullet = gun.gunType switch
        {
            GunType.Default => new BounceBullet(this, gun),
            GunType.Peashooter => new PeaBullet(this, gun),
            GunType.Split => new SplitBullet(this, gun, layer),
            GunType.Cannon => new Cannonball(this, gun),
            GunType.Beehive => new BeeBullet(this, (Beehive)gun),
            GunType.SplitCannon => new SplitCannonball(this, gun),
            GunType.Boomerang => new MagicBoomerang(this, gun),
            GunType.Shotgun => new ShotgunBullet(this, gun),
            GunType.WaterHose => new WaterHoseBullet(this, (WaterHose)gun),
            GunType.ElectricGun => new ElectricBullet(this, gun),
            _ => throw new ArgumentOutOfRangeException(nameof(gun)),
        };
        Bullet.OnHitEnemy += (target, damageModifier, hitShield) =>
        {
            gun.DealDamage(target.Find<IDamageable>(), damageModifier, hitShield);
            gun.Knockback(target.Find<BasicEnemyBehavior>());
        };
        InitChildren(gun, layer + 1);
        return Bullet;
    }

    /// <summary>Brings it onto the field at a point, with nothing left of its last flight, even if that is not over.</summary>
    public void Launch(Vector3 position, float rotation = 0)
    {
        Object.SetActive(false);
        Object.Position = position;
        Object.Rotation = rotation;
        spriteRenderer.Enabled = true;
        Object.SetActive(true);
    }

    public void Fire(Vector3 target) => Bullet.OnFire_Handler(target);

    public void Charge() => StartRoutine(((IChargeBullet)Bullet).Charge());

    protected override void OnCreate() => spriteRenderer.VisibilityChanged += HandleVisibility;

    protected override void OnUpdate() => Bullet.OnFrame();

    protected override void OnDisable() => Bullet.EndFlight();

    protected override void OnTriggerEnter(Collider other) => Bullet.OnContactEnter_Handler(other);

    protected override void OnTriggerExit(Collider other) => Bullet.OnContactExit_Handler(other);

    private void InitChildren(Gun gun, int layer)
    {
        foreach (var child in Children)
            child.CreateBullet(gun, layer);
    }

    private void HandleVisibility(bool visible)
    {
        if (!visible && Object.IsActiveInTree && !Bullet.MayReturnToView)
            Object.SetActive(false);
    }
}
