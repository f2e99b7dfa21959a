/*
 * Carries a shell from launch to burst and back to its ring. InitBullets must come before
 * FireBullet, which uses the speed set there; physics then moves the shell until a hit, its own
 * loss of health or the end of the battle calls Deactivate. That plays the burst animation, whose
 * completion puts the object away. The collider's Enabled flag doubles as the mark of a live
 * shell, and each way of ending checks it.
 */
namespace Varnhold.Battle;

/// <summary>A shell that flies at the defence. Shot down, it explodes among the enemies instead.</summary>
public sealed class EnemyBullets(EnemyBulletType type) : Component, IDamageable
{
    public const string Source = "EnemyBullet";

    private const string vfxAnim = "hit";
    private const float ShakeSeconds = 0.3f;
    private const float ShakeMagnitude = 0.2f;

    private int bulletHP;
    private float bulletDamage;
    private float currentSpeed;
    private string ownerName = "";

    public required Body rB { get; init; }
    public required Collider col { get; init; }
    public required SpriteRenderer spriteRenderer { get; init; }

    /// <summary>Marks it as a threat, on any ground and among mines of much the same shape.</summary>
    public required SpriteRenderer halo { get; init; }
    public required SkeletonAnimation skeletonAnimation { get; init; }

    public int HP => bulletHP;
    public float damage => bulletDamage;

    public void InitBullets(float damage, float speed, string ownerName)
    {
        (bulletDamage, currentSpeed, this.ownerName) = (damage, speed, ownerName);
        ResetHealth(type.bulletHP);
        Object.LocalScale = new(
            CollectibleManager.Instance.GetEquippedModValue(CollectibleTargetType.Enemy, CollectibleStat.BulletSize, "")
        );
    }

    /// <summary>
    /// Rounds to whole points, so 5.2 becomes 5.
    /// </summary>
    public void ResetHealth(float maxHp) => bulletHP = Maths.RoundToInt(maxHp);

    /// <summary>
    /// Scales the health that is left, not the type's full value, so repeated calls multiply.
    /// </summary>
    public void ScaleHealth(float scale) => ResetHealth(HP * scale);

    public void FireBullet(Vector3 direction)
    {
        // The ring may hand out a shell that is still bursting, and the end of that would put it away in mid-flight.
        skeletonAnimation.State.ClearTracks();
        skeletonAnimation.Enabled = false;
        // Undoes what Deactivate switched off in the shell's previous flight.
        col.Enabled = spriteRenderer.Enabled = halo.Enabled = true;
        Object.SetActive(true);
        rB.Velocity = direction * currentSpeed;
    }

    public void TakeDamage(DamageInfo damageInfo)
    {
        // Several pellets can arrive in the step that spends it.
        if (!col.Enabled)
            return;
        // The cast drops fractions: a hit of 2.9 takes 2 points.
        bulletHP -= (int)damageInfo.damage;
        if (HP > 0)
            return;
        LogManager.Instance.UpdateLog($"{ownerName}BulletKillBy{damageInfo.source}", 1);
        // Comes before the blast, so that the shell is already spent while other objects react to
        // it.
        Deactivate();
        EnemyBlast.HurtEnemies(Object.Position, type.explosionRadius, new(Source, damage));
    }

    protected override void OnCreate() => skeletonAnimation.State.Complete += _ => EnemyBulletPools.BackToPool(Object);

    protected override void OnEnable() => Listen(ResultController.endEvent, Deactivate);

    protected override void OnPhysicsStep()
    {
        var velocity = rB.Velocity with { Z = 0 };
        // Only caps the speed: a shell that was slowed stays slow, and one that was pushed is cut
        // back to currentSpeed along its present course.
        rB.Velocity = velocity.Length() > currentSpeed ? velocity.Normalized() * currentSpeed : velocity;
        // Depth follows height on the field, so Z is copied from Y after each move.
        Object.Position = Object.Position with { Z = Object.Position.Y };
    }

    protected override void OnUpdate() => spriteRenderer.Object.LocalRotation += type.spin * Time.Delta;

    protected override void OnTriggerEnter(Collider other)
    {
        // Sounds for any bullet that touches it, before the test for defences can return.
        if (other.Layer == FieldLayers.Bullet)
            AudioManager.Instance.Play(TrackID.TANK_BULLETHIT);
        if (!col.Enabled || !BasicEnemyBehavior.Defences.Includes(other.Layer))
            return;

        var isZone = other.Layer == FieldLayers.PlayerZone;
        if (type.isHeavy)
            AudioManager.Instance.Play(TrackID.TANK_BULLETHIT);
        if (type.isHeavy && isZone)
            ShakeCam.Instance.CameraShake(ShakeSeconds, ShakeMagnitude);
        if (isZone)
            EnemyDebris.Splinter(Object.Position);
        // The shell is spent before it deals damage, so a second contact finds the collider off
        // and does nothing. A hit on the zone is passed on to the player's own collider.
        Deactivate();
        (isZone ? Observer.Instance.playerCollider : other).Object.Find<IDamageable>()?.TakeDamage(new(Source, damage));
    }

    private void Deactivate()
    {
        // Lets the end of the battle reach a shell that is already bursting without restarting its
        // animation.
        if (!col.Enabled)
            return;
        col.Enabled = spriteRenderer.Enabled = halo.Enabled = false;
        rB.Velocity = Vector3.Zero;
        skeletonAnimation.Enabled = true;
        // Played once and not looped, because its completion returns the shell to the ring.
        skeletonAnimation.State.SetAnimation(0, vfxAnim, false);
    }
}
