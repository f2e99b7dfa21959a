/*
 * Lobs a ball to a randomly shifted point and does its area damage on landing. The arc's last
 * tween calls Land, which explodes, raising OnHitEnemy once for each enemy collider in the radius,
 * and then spends the remaining hits to end the shot.
 */
namespace Varnhold.Battle;

/// <summary>Lands somewhere near the aim, and blasts every enemy around that point.</summary>
public sealed class Cannonball(BulletComponent component, Gun gun) : LobbedBullet(component, gun)
{
    private const float Scatter = 1.2f;
    private const float EffectDrop = 0.25f;
    private const float ShakeSeconds = 0.1f;
    private const float ShakeMagnitude = 0.1f;
    private const int MostInBlast = 128;

    private readonly float hmax = ArcHeight * gun.Modifier(CollectibleStat.CannonBallFlyHeight);
    private readonly float radius = gun.stats.aoeRadius;
    private readonly Collider[] inBlast = new Collider[MostInBlast];

    public override void OnFire_Handler(Vector3 target)
    {
        base.OnFire_Handler(target);
        var miss = Chance.Game.Range(-Scatter, Scatter);
        var landing = new Vector3(target.X + miss, target.Y + miss, target.Y + miss);
        GunSound.Play(SoundID.CANNON_SHOOT);
        // The rise takes half the flight when miss is 0; with hmax 3.5 and a miss of 1.2 it takes
        // 3.5 / 8.2, about 43%. hmax must stay above Scatter, or the rise could fill the whole
        // flight.
        Lob(landing, hmax, FlightSeconds * hmax / (2 * hmax + miss));

        var tilt = new Vector2(MathF.Abs(landing.X - Object.Position.X), 2 * hmax).Heading();
        var tumbles = Chance.Game.Whole(10, 20);
        Object.Rotation = tilt;
        // Turn starts from the current rotation, so the tilt must be set first; the first tumble
        // brings the ball back to level.
        Turn(-tilt, FlightSeconds / tumbles, tumbles);
    }

    protected override void Land()
    {
        Explode(Object.Position);
        PlayerBulletVFXPool.Instance.PlayVFX(gunType, Object.Position - Vector3.UnitY * EffectDrop);
        Hp = 0;
    }

    private void Explode(Vector3 position)
    {
        GunSound.Play(SoundID.CANNON_HITGROUND);
        // The buffer is reused between shots, so only the first count entries belong to this
        // blast.
        var count = Physics.OverlapSphere(position, radius, FieldLayers.Enemy, inBlast);
        foreach (var collider in inBlast.AsSpan(0, count))
            if (collider.HasTag(FieldTags.Enemy))
                InvokeOnHitEnemy(collider.Object, throughShield: false);
        ShakeCam.Instance.CameraShake(ShakeSeconds, ShakeMagnitude);
        GunSound.Play(SoundID.CANNON_HIT);
    }
}
