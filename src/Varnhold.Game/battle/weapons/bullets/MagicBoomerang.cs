/*
 * Moves by a chain of horizontal tweens instead of body velocity. FlyOut leads to FlyBack, and
 * that to EndRoundTrip, which spends one hit and either starts again or lets the Hp setter raise
 * OnDead. Contacts cost nothing because it pierces, so the hits count round trips.
 */
namespace Varnhold.Battle;

/// <summary>Flies across the field and back through everything, once for each of its hits, then off to the right.</summary>
public sealed class MagicBoomerang(BulletComponent component, Gun gun) : Bullet(component, gun)
{
    private const float ReachFactor = 1.75f;

    /// <summary>Divided by the gun's velocity, the seconds of one leg.</summary>
    private const float LegMeasure = 5;
    private const float HalfTurnSeconds = 0.1f;
    private const float ExitReaches = 1.5f;
    private const float ExitSeconds = 0.6f;

    private readonly float xOffset = ReachFactor * Observer.Instance.maxMoveableRight;

    protected override bool Pierces => true;

    public override void OnFire_Handler(Vector3 target)
    {
        base.OnFire_Handler(target);
        GunSound.Play(SoundID.BOOMERANG_SHOOT);
        FlyOut();
        Turn(180, HalfTurnSeconds, Tween.Forever);
    }

    public override void OnContactEnter_Handler(Collider other)
    {
        base.OnContactEnter_Handler(other);
        ShowHit(other.Object.Position);
        GunSound.Play(SoundID.BOOMERANG_HIT);
    }

    /// <summary>
    /// Replaces the immediate switch-off: the object stays active until the exit tween completes
    /// and calls the base Die.
    /// </summary>
    protected override void Die() => TweenOut();

    private void TweenOut() =>
        Object
            .TweenMoveX(Object.Position.X + ExitReaches * xOffset, ExitSeconds)
            .Eased(Ease.Linear)
            .OnComplete(base.Die);

    private void FlyOut() => FlyLeg(SoundID.BOOMERANG_FOWARD, xOffset, FlyBack);

    private void FlyBack() => FlyLeg(SoundID.BOOMERANG_BACKWARD, -xOffset, EndRoundTrip);

    private void EndRoundTrip()
    {
        // At zero or below, this assignment has already started the exit tween, so no new leg may
        // follow. Starting from 1.5 hits leaves 0.5, then -0.5: two round trips.
        Hp -= 1;
        if (Hp > 0)
            FlyOut();
    }

    private void FlyLeg(SoundID sound, float distance, Action then)
    {
        GunSound.Play(sound);
        // Both legs cover the same distance, so a trip ends at its starting X; a velocity of 10
        // makes each leg 0.5 seconds.
        Object
            .TweenMoveX(Object.Position.X + distance, LegMeasure / InitialVelocity)
            .Eased(Ease.InOutSine)
            .OnComplete(then);
    }
}
