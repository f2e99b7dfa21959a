/*
 * Fires a straight shot with a fresh random angle each time, while the shade and the widest angle
 * are set once, when the bullet is constructed.
 */
namespace Varnhold.Battle;

/// <summary>A pea of its own shade, which leaves at a slight random angle.</summary>
public sealed class PeaBullet : Bullet
{
    private readonly float deltaAngle;

    public PeaBullet(BulletComponent component, Gun gun)
        : base(component, gun)
    {
        deltaAngle = gun.stats.accuracy * gun.Modifier(CollectibleStat.Accuracy);
        component.spriteRenderer.Color = component.data.PickColor();
    }

    public override void OnFire_Handler(Vector3 target)
    {
        base.OnFire_Handler(target);
        GunSound.Play(SoundID.PEASHOOTER_SHOOT);
        var angle = Chance.Game.Range(-deltaAngle, deltaAngle);
        Object.Rotation = angle;
        Body.Velocity = Vector3.UnitX.Rotated(angle) * InitialVelocity;
    }

    public override void OnContactEnter_Handler(Collider other)
    {
        // Must run before ShowHit: touching a shield sets hitShield here, which suppresses the
        // effect, and hitting an enemy clears it again.
        base.OnContactEnter_Handler(other);
        ShowHit(other.Bounds.Center);
        GunSound.Play(SoundID.PEASHOOTER_HIT);
    }
}
