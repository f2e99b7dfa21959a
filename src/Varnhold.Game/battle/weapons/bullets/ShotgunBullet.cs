/*
 * Turns one shot into a fan: OnFire_Handler launches the shell's children from its own position,
 * gives each an angle and a speed, and starts KillBullet on it. That routine polls the pellet's X
 * every frame and ends it by zeroing its Hp. All pellets of a shell wait for the same
 * deactiveXPos, drawn once when the shell is built.
 */
namespace Varnhold.Battle;

/// <summary>A shell that stays at the muzzle and lets fly its children, or one of those pellets.</summary>
public sealed class ShotgunBullet(BulletComponent component, Gun gun) : Bullet(component, gun)
{
    private const float FanAngle = 24;
    private const float SpeedSpread = 0.2f;

    /// <summary>Where this shell's pellets fade out.</summary>
    private readonly float deactiveXPos = Camera.Main!.View.Width / 2 * Chance.Game.Range(0.45f, 0.75f);

    public override void OnFire_Handler(Vector3 target)
    {
        base.OnFire_Handler(target);
        GunSound.Play(SoundID.SHOTGUN_SHOOT);
        var pellets = Component.Children;
        for (var i = 0; i < pellets.Count; i++)
        {
            var pellet = pellets[i];
            // Spaces the pellets evenly around straight ahead: with five, the step is 24 / 4 = 6
            // degrees, giving -12, -6, 0, 6 and 12.
            var angle = FanAngle / (pellets.Count - 1) * i - FanAngle / 2;
            pellet.Launch(Object.Position, angle);
            var speed = InitialVelocity * Chance.Game.Range(1 - SpeedSpread, 1 + SpeedSpread);
            pellet.rb.Velocity = Vector3.UnitX.Rotated(angle) * speed;
            pellet.StartRoutine(KillBullet(pellet));
        }
    }

    public override void OnContactEnter_Handler(Collider other)
    {
        base.OnContactEnter_Handler(other);
        if (!IsTarget(other))
            return;
        ShowHit(other.Bounds.Center);
        GunSound.Play(SoundID.SHOTGUN_HIT);
    }

    public override void OnFrame() => SetHeight(Object.Position.Y);

    private IEnumerator<Wait> KillBullet(BulletComponent pellet)
    {
        while (pellet.Object.Position.X < deactiveXPos)
            yield return Wait.NextFrame;
        pellet.Bullet.Hp = 0;
    }
}
