namespace Varnhold.Battle;

/// <summary>One gun in a battle: how it fires and what its hits do. Its ammunition is in Gun.Clip.cs.</summary>
public abstract partial class Gun
{
    /// <summary>The gun's name as a damage source and as the target of collectibles.</summary>
    private readonly string name;

    protected Gun(GunStats stats)
    {
        this.stats = stats;
        name = stats.gunType.ToString();
        fireRate = stats.fireRate;
        knockbackChance = stats.knockbackChance;
        knockbackPower = stats.knockbackPower;
        FillClip();
    }

    /// <summary>Asks the holder to run <see cref="CoolDown"/> for this many seconds.</summary>
    public event Action<float>? OnCooldown;

    /// <summary>Asks for a bullet to be sent at a world point.</summary>
    public Signal<Action<Vector3>> OnShoot { get; } = new();

    public GunStats stats { get; }
    public GunType gunType => stats.gunType;
    public float damage { get; set; }
    public float fireRate { get; set; }
    public float knockbackChance { get; set; }
    public float knockbackPower { get; set; }
    public bool isCooling { get; private set; }
    public virtual bool IsChargeGun => false;
    public bool IsCharging { get; protected set; }

    protected virtual float NextCooldown => fireRate;

    /// <summary>The multiplier that the equipped collectibles give a stat of this gun.</summary>
    public float Modifier(CollectibleStat stat) =>
        CollectibleManager.Instance.GetEquippedModValue(CollectibleTargetType.Gun, stat, name);

    // A clip that was handed back counts as stock, so shooting from it would make bullets out of nothing.
    public bool CanShoot() => BulletInGun > 0 && !isCooling && !IsCharging && !returnBulletToStock;

    /// <summary>Returns whether a shot went off.</summary>
    public virtual bool Fire(Vector3 target)
    {
        if (!CanShoot())
            return false;
        Discharge(target);
        return true;
    }

    /// <summary>Lets go of a charge gun's trigger. Returns whether a shot went off.</summary>
    public virtual bool Release(Vector3 target) => throw new NotSupportedException($"The {name} gun does not charge.");

    public IEnumerator<Wait> CoolDown(float seconds)
    {
        isCooling = true;
        yield return Wait.Seconds(seconds);
        isCooling = false;
    }

    public void DealDamage(IDamageable? damageable, float damageModifier, bool hitShield) =>
        damageable?.TakeDamage(new DamageInfo(name, damage * damageModifier, hitShield));

    public void Knockback(BasicEnemyBehavior? enemy) => enemy?.RandomKnockBack(knockbackChance, knockbackPower);

    /// <summary>Spends a bullet on a shot that has been accepted.</summary>
    protected virtual void Discharge(Vector3 target)
    {
        BulletInGun = MathF.Floor(BulletInGun - 1);
        InvokeOnShoot(target);
        InvokeOnCooldown(NextCooldown);
        if (BulletInGun > 0)
            return;
        GunSound.Play(SoundID.NOAMMO);
        OnClipEmpty?.Invoke();
    }

    protected void InvokeOnShoot(Vector3 target) => OnShoot.Raise(target);

    protected void InvokeOnCooldown(float seconds) => OnCooldown?.Invoke(seconds);
}
