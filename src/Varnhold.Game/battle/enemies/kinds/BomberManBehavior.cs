namespace Varnhold.Battle;

/// <param name="explosionRadius">Of the blast when it is shot down, before the template's scale.</param>
/// <param name="fizzDistance">Within this distance of the defence it swells and flashes, as a warning.</param>
/// <param name="carriesCat">It goes up in a fireball, out of which a cat flies.</param>
public sealed record BomberManSettings(float explosionRadius, float fizzDistance, bool carriesCat = false);

/// <summary>Runs at the defence and blows itself up. Shot down on the way, it hurts its own side instead.</summary>
public sealed class BomberManBehavior(EnemyParts parts, BomberManSettings settings) : MarchingEnemyBehavior(parts)
{
    public const string BlastSource = "BomberMan";

    private const float ShakeSeconds = 0.2f;
    private const float ShakeMagnitude = 0.2f;

    private readonly List<Collider> targetCollider = [];

    protected override string defaultWalkAnim =>
        X - playerCollider.Bounds.Max.X < settings.fizzDistance ? defaultAttackAnim : EnemyAnimations.Walk;

    protected override void RaycastForMeleeAttack()
    {
        if (CheckInvalidState())
            return;
        targetCollider.Clear();
        CollectTargets(collisionCollider, Defences, targetCollider);
        if (targetCollider.Contains(playerCollider))
        {
            if (RaycastSpring() is { IsActive: true } spring)
            {
                targetCollider.Clear();
                spring.Defend(this);
                return;
            }
            ShakeCam.Instance.CameraShake(ShakeSeconds, ShakeMagnitude);
        }

        if (targetCollider.Count > 0)
            health.TakeDamage(new(DamageInfo.Self, Damage));
        else if (CanStartWalking)
            MovementPattern();
        else
            QueueWalkAnimation();
    }

    protected override void OnDeadHandle()
    {
        base.OnDeadHandle();
        HandleExplosion();
    }

    private void HandleExplosion()
    {
        if (targetCollider.Count > 0)
        {
            DealDamageToAll(targetCollider);
        }
        else
        {
            var radius = settings.explosionRadius * Template.scale * EnemyData.Modifier(CollectibleStat.EffectArea);
            EnemyBlast.HurtEnemies(Object.Position, radius, new(BlastSource, Damage));
        }
        targetCollider.Clear();
    }
}
