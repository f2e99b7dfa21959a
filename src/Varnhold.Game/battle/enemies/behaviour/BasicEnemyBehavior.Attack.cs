namespace Varnhold.Battle;

// Finding what stands in the way, and hurting it.
public abstract partial class BasicEnemyBehavior
{
    protected internal const string defaultAttackAnim = EnemyAnimations.Attack;
    protected const float MeleeHalfDepth = 1;

    /// <summary>How far ahead springs are looked for, and within which a kill counts as near.</summary>
    private const float DefenceRayLength = 3;

    private const int MostColliders = 16;

    private readonly Collider[] found = new Collider[MostColliders];

    public static readonly Signal<EnemyEvent> attackEvent = new();

    public Action? OnAttackAction { get; set; }

    public bool IsRanger => EnemyData.isRanger;

    /// <summary>It has fired in this life.</summary>
    public bool IsRangerShot { get; private set; }

    /// <summary>Seconds until the next shot, drawn anew at each read.</summary>
    public float FireRate =>
        Chance.Game.Range(EnemyData.fireRateMin, EnemyData.fireRateMax) * EnemyData.Modifier(CollectibleStat.FireRate);

    public bool IsNearDefence => CastLeft(DefenceRayLength).Length > 0;

    /// <summary>What stops a walker, and what it strikes.</summary>
    public static Layers Defences { get; } = FieldLayers.PlayerZone | FieldLayers.SupportItems;

    protected float meleeRange => Template.meleeRange * Template.scale;
    protected Vector3 boxOffsetCenter => new(meleeRange, 0, 0);
    protected Vector3 boxCastHalfExtend { get; set; }

    public void ResetDamage_Handler() => damage.ResetDamage(berserkerMode);

    public Spring? RaycastSpring()
    {
        foreach (var hit in CastLeft(DefenceRayLength))
            if (hit.Object.Tag == FieldTags.Spring)
                return hit.Object.Find<Spring>();
        return null;
    }

    protected virtual void RaycastForMeleeAttack() { }

    protected virtual void OpenFire() => IsRangerShot = true;

    protected virtual void DealDamage(SceneObject target, Collider targetCol, float damagePoint)
    {
        target.Find<IDamageable>()?.TakeDamage(new(TypeName, damagePoint));
        attackEvent.Raise((this, CurrentCollider), static (listener, told) => listener(told.Item1, told.Item2));
        RaycastSpring()?.Defend(this);
        OnAttackAction?.Invoke();
    }

    /// <summary>A spike or a spring may answer the first blow by emptying the list, which ends the strike.</summary>
    protected internal void DealDamageToAll(List<Collider> targets)
    {
        var body = CurrentCollider.Bounds;
        EnemyDebris.Splinter(body.Center with { X = body.Min.X - meleeRange });
        for (var i = 0; i < targets.Count; i++)
            DealDamage(targets[i].Object, targets[i], Damage);
    }

    /// <summary>What is in the melee box in front of a body. It is good until the enemy's next query.</summary>
    protected ReadOnlySpan<Collider> OverlapMeleeBox(Collider body, Layers layers) =>
        Overlap(body.Bounds.Center - boxOffsetCenter, boxCastHalfExtend, layers);

    /// <summary>Adds what is in the melee box to a list. Any part of the defence zone stands for the player, once.</summary>
    protected internal void CollectTargets(Collider body, Layers layers, List<Collider> targets)
    {
        foreach (var hit in OverlapMeleeBox(body, layers))
        {
            if (hit.Layer != FieldLayers.PlayerZone)
                targets.Add(hit);
            else if (!targets.Contains(playerCollider))
                targets.Add(playerCollider);
        }
    }

    /// <summary>Every part of the defence zone on a line from the enemy's feet to the left.</summary>
    private ReadOnlySpan<Collider> CastLeft(float length)
    {
        var half = Vector3.UnitX * (length / 2);
        return Overlap(Object.Position - half, half, FieldLayers.PlayerZone);
    }

    private ReadOnlySpan<Collider> Overlap(Vector3 centre, Vector3 extents, Layers layers) =>
        found.AsSpan(0, Physics.OverlapBox(centre, extents, layers, found));
}
