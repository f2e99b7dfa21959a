namespace Varnhold.Battle;

/// <summary>What one pooled bullet does: its hits, and the rule for what it touches. The kinds add their flight.</summary>
public class Bullet : IDamageable
{
    /// <summary>A bullet within this many degrees of straight left counts as heading back.</summary>
    private const float HeadingBackAngle = 135;

    private readonly List<BasicEnemyBehavior> enemiesInside = [];
    private float hp;

    protected Bullet(BulletComponent component, Gun gun)
        : this(
            component,
            gun.gunType,
            gun.stats.initialVelocity,
            gun.stats.bulletHp * gun.Modifier(CollectibleStat.Health)
        ) { }

    private Bullet(BulletComponent component, GunType gunType, float initialVelocity, float maxHp)
    {
        Component = component;
        this.gunType = gunType;
        InitialVelocity = initialVelocity;
        MaxHp = maxHp;
        OnDead += Die;
    }

    /// <summary>The object that was hit, the share of the gun's damage, and whether a shield was in the way.</summary>
    public event Action<SceneObject, float, bool>? OnHitEnemy;

    /// <summary>The hits have run out.</summary>
    public event Action OnDead;

    public GunType gunType { get; }
    public float damageModifier { get; protected init; } = 1;
    public float InitialVelocity { get; }
    public float MaxHp { get; }

    /// <summary>It is inside an enemy's shield.</summary>
    public bool hitShield { get; private set; }

    /// <summary>The hits left in this shot. Setting none or fewer ends it.</summary>
    public float Hp
    {
        get => hp;
        set
        {
            hp = value;
            if (hp <= 0)
                OnDead();
        }
    }

    /// <summary>Having left the view, it may yet come back, and so flies on.</summary>
    public virtual bool MayReturnToView => false;

    protected BulletComponent Component { get; }
    protected SceneObject Object => Component.Object;
    protected Body Body => Component.rb;

    /// <summary>Touching things costs it no hits.</summary>
    protected virtual bool Pierces => false;

    public void TakeDamage(DamageInfo damageInfo) => Hp -= damageInfo.damage;

    /// <summary>A plain bullet of the same speed and hits, at full damage.</summary>
    public Bullet Clone() => new(Component, gunType, InitialVelocity, MaxHp);

    public void ResetHealth(float maxHp) => hp = maxHp;

    public virtual void OnFire_Handler(Vector3 target)
    {
        ResetHealth(MaxHp);
        SetHeight(Object.Position.Y);
    }

    public virtual void OnContactEnter_Handler(Collider other)
    {
        hitShield |= other.HasTag(FieldTags.EnemyShield);
        if (!IsTarget(other))
            return;

        var isEnemy = other.HasTag(FieldTags.Enemy);
        if (isEnemy && other.Object.Find<BasicEnemyBehavior>() is { } enemy)
        {
            enemy.OnDropEquip.Add(OnDropEquipHandler);
            enemiesInside.Add(enemy);
        }
        InvokeOnHitEnemy(other.Object, hitShield);
        if (isEnemy)
            hitShield = false;
        if (!Pierces)
            Hp -= 1;
    }

    public void OnContactExit_Handler(Collider other)
    {
        if (other.HasTag(FieldTags.EnemyShield))
            hitShield = false;
        else if (other.Object.Find<BasicEnemyBehavior>() is { } enemy && enemiesInside.Remove(enemy))
            enemy.OnDropEquip.Remove(OnDropEquipHandler);
    }

    public virtual void OnFrame() { }

    /// <summary>Drops all that the flight has started, so that the next one begins clean.</summary>
    public virtual void EndFlight()
    {
        Object.KillTweens();
        Body.ConstantForce = Vector3.Zero;
        hitShield = false;
        foreach (var enemy in enemiesInside)
            enemy.OnDropEquip.Remove(OnDropEquipHandler);
        enemiesInside.Clear();
    }

    protected static bool IsTarget(Collider other) =>
        other.HasTag(FieldTags.Enemy) || other.HasTag(FieldTags.EnemyBullets);

    protected virtual void Die() => Object.SetActive(false);

    protected void InvokeOnHitEnemy(SceneObject target, bool throughShield) =>
        OnHitEnemy?.Invoke(target, damageModifier, throughShield);

    /// <summary>Shows the gun's hit effect, unless a shield took the contact.</summary>
    protected void ShowHit(Vector3 point)
    {
        if (!hitShield)
            PlayerBulletVFXPool.Instance.PlayVFX(gunType, point);
    }

    /// <summary>Puts it at a height, and at the depth that the field has there.</summary>
    protected void SetHeight(float y) => Object.Position = new(Object.Position.X, y, y);

    /// <summary>
    /// Turns a bullet that is heading back to a third of its slant from straight left, so that it stays on the field.
    /// Heading back is anything less than 135 degrees from straight left: also straight up or down, and steeply
    /// forward. Returns whether it was turned.
    /// </summary>
    protected bool ReAim()
    {
        var slant = (-Body.Velocity.XY()).Heading();
        if (MathF.Abs(slant) >= HeadingBackAngle)
            return false;
        Body.Velocity = (-Vector3.UnitX * Body.Velocity.Length()).Rotated(slant / 3);
        return true;
    }

    /// <summary>Spins it a few whole turns, more the faster it flies. Returns null if it is spinning already.</summary>
    protected Tween? Spin(SpinRule rule)
    {
        if (!Object.IsActive || Object.IsTweening())
            return null;
        var speed = Body.Velocity.Length();
        var turns = Chance.Game.Whole(
            Maths.RoundToInt(speed / rule.FewestTurnsDivisor),
            Maths.RoundToInt(speed / rule.MostTurnsDivisor)
        );
        return Turn(
            Body.Velocity.Y >= 0 ? 180 : -180,
            Chance.Game.Range(rule.MinLoopTime, rule.MaxLoopTime),
            2 * turns
        );
    }

    /// <summary>Turns it by the same angle again and again.</summary>
    protected Tween Turn(float degrees, float seconds, int times) =>
        Object
            .TweenRotation(Object.LocalRotation + degrees, seconds)
            .Eased(Ease.Linear)
            .Looped(times, LoopMode.Incremental);

    private void OnDropEquipHandler(EnemyEquipmentManager.EquipType equipType)
    {
        if (equipType == EnemyEquipmentManager.EquipType.SHIELD)
            hitShield = false;
    }

    /// <summary>The speed is divided by the divisors for the bounds of the turns; a loop is half a turn, in seconds.</summary>
    protected readonly record struct SpinRule(
        float FewestTurnsDivisor,
        float MostTurnsDivisor,
        float MinLoopTime,
        float MaxLoopTime
    );
}
