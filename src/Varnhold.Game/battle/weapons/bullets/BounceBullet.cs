namespace Varnhold.Battle;

/// <summary>A rubber ball that flies straight, and comes spinning back off the first solid thing it meets.</summary>
public sealed class BounceBullet(BulletComponent component, Gun gun) : Bullet(component, gun)
{
    /// <summary>The share of its speed that it rebounds with.</summary>
    private const float Bounciness = 0.6f;

    /// <summary>Degrees by which the very top or bottom of an enemy deflects it.</summary>
    private const float EdgeDeflection = 80;

    /// <summary>Pulls it off the field after a rebound; flying level at the hero, it would look like enemy fire.</summary>
    private const float Gravity = 26;

    private static readonly SpinRule SpinAfterHit = new(12, 8, 0.15f, 0.25f);

    public override void OnFire_Handler(Vector3 target)
    {
        base.OnFire_Handler(target);
        GunSound.Play(SoundID.DEFAULT_SHOOT);
        Body.Velocity = Vector3.UnitX * InitialVelocity;
    }

    public override void OnContactEnter_Handler(Collider other)
    {
        var struck = other.Bounds;
        base.OnContactEnter_Handler(other);
        GunSound.Play(SoundID.DEFAULT_HIT);
        ShowHit(struck.Center);
        if (!other.IsTrigger)
            Rebound(struck);
        if (ReAim())
            Spin(SpinAfterHit);
    }

    // The colliders are boxes but the toys are round: the further off centre it strikes, the more it glances off.
    private void Rebound(Bounds struck)
    {
        var offCentre = Math.Clamp((Object.Position.Y - struck.Center.Y) / struck.Extents.Y, -1, 1);
        var away = Vector3.UnitX.Rotated(offCentre * EdgeDeflection) * (Body.Velocity.Length() * Bounciness);
        Body.Velocity = away with { X = MathF.CopySign(away.X, -Body.Velocity.X) };
        Body.ConstantForce = -Vector3.UnitY * Gravity;
    }
}
