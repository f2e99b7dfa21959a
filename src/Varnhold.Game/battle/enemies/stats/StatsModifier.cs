namespace Varnhold.Battle;

/// <summary>The one way in which guns, items and structures slow, freeze, weaken and poison an enemy.</summary>
public sealed class StatsModifier : TimedComponent
{
    private const string DamageOverTimeSource = "DOT";

    /// <summary>How far in front of the enemy its block of ice is drawn.</summary>
    private const float IceDepth = 0.1f;

    /// <summary>The size of the figure that the block of ice is drawn to hold.</summary>
    private static readonly Vector2 FigureInIce = new(1.1f, 1.8f);

    private readonly TimedStep reduceSpeedRoutine;
    private readonly TimedStep reduceDamageRoutine;
    private BasicEnemyBehavior enemyBehavior = null!;
    private bool countdownIsFreeze;
    private ItemVFXInfo? freezeVFX;

    public StatsModifier()
    {
        reduceSpeedRoutine = Timed(EndSpeedCountdown);
        reduceDamageRoutine = Timed(ResetDamage);
    }

    public required IReadOnlyList<DotVfxType> dotVFXList { get; init; }

    public bool IsFrozen => reduceSpeedRoutine.IsRunning && countdownIsFreeze;

    public bool effectDOT { get; private set; }

    private float reduceSpeedTimer => reduceSpeedRoutine.Remaining;
    private float reduceDamageTimer => reduceDamageRoutine.Remaining;
    private Vector3 IcePosition => Object.Position - Vector3.UnitZ * IceDepth;
    private EnemyHealth health => enemyBehavior.health;
    private EnemyDamage damage => enemyBehavior.damage;
    private EnemySpeed speed => enemyBehavior.speed;

    public void ChangeDamage(float amount) => damage.ChangeDamage(amount);

    public void ChangeSpeed(float amount) => speed.ChangeSpeed(amount);

    public void ChangeHealth(float amount) => health.TakeDamage(new(DamageOverTimeSource, amount));

    public void ReplaceSpeed(float newValue) => speed.ReplaceSpeed(newValue);

    public void ReplaceDamage(float newValue) => damage.ReplaceDamage(newValue);

    public void ResetSpeed()
    {
        if (!enemyBehavior.stateController.deadFlag)
            enemyBehavior.ResetSpeed_Handler();
    }

    public void ResetDamage() => enemyBehavior.ResetDamage_Handler();

    public void ResetHealth() => health.ResetHealth(health.maxHp);

    public void ModifySpeedByFactor(float factor) => ReplaceSpeed(enemyBehavior.Speed * factor);

    public void ModifyDamageByFactor(float factor) => ReplaceDamage(enemyBehavior.Damage * factor);

    /// <summary>Freezes the enemy for this long or, without <paramref name="startNew"/>, only prolongs a freeze.</summary>
    public void Freeze(float duration, bool startNew)
    {
        if (enemyBehavior.stateController.deadFlag)
            return;
        if (startNew)
        {
            enemyBehavior.Freeze_Handler();
            ShowIce();
        }
        ReduceSpeed_DurationExtend(0, duration, startNew, isFreeze: true);
    }

    public void UnFreeze(Vector3 pos, BasicEnemyBehavior enemyBehavior)
    {
        freezeVFX?.StopSpineVFX();
        freezeVFX = null;
    }

    /// <summary>Ends the speed countdown without restoring anything. What was left of it is added to the next.</summary>
    public void InteruptFreezeRoutine()
    {
        reduceSpeedRoutine.Stop();
        UnFreeze(Object.Position, enemyBehavior);
    }

    public void ReduceSpeed_DurationExtend(float newValue, float duration, bool startNew, bool isFreeze)
    {
        if (reduceSpeedRoutine.IsRunning)
        {
            reduceSpeedRoutine.Remaining = startNew ? duration : reduceSpeedTimer + duration;
            // A freeze that takes over a slow has to end as a freeze, or the enemy would never thaw.
            countdownIsFreeze |= isFreeze && startNew;
        }
        else if (startNew)
        {
            ReplaceSpeed(newValue);
            countdownIsFreeze = isFreeze;
            reduceSpeedRoutine.Start(duration + reduceSpeedTimer);
        }
    }

    public void ReduceDamage_DurationExtend(float newValue, float duration)
    {
        if (!reduceDamageRoutine.IsRunning)
            ReplaceDamage(newValue);
        reduceDamageRoutine.Start(duration + reduceDamageTimer);
    }

    /// <param name="dps">The damage of one tick.</param>
    public void DamageOverTime(float dps, float interval, float totalDuration, GunType type)
    {
        if (!effectDOT)
            StartRoutine(DamageOverTimeIE(dps, interval, totalDuration, type));
    }

    protected override void OnCreate()
    {
        enemyBehavior = Object.Get<BasicEnemyBehavior>();
        enemyBehavior.OnDead += UnFreeze;
    }

    // The push that follows a revive moves frozen enemies too.
    protected override void OnLateUpdate()
    {
        if (freezeVFX is null)
            Rest(Callback.LateUpdate);
        else
            freezeVFX.Object.Position = IcePosition;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        effectDOT = false;
        // By index: a loop over the list's interface would box its enumerator at every death.
        for (var i = 0; i < dotVFXList.Count; i++)
            dotVFXList[i].particleSystem.Object.SetActive(false);
    }

    private void ShowIce()
    {
        if (freezeVFX is not null)
            return;
        freezeVFX = ItemVFXPool.Instance.GetItemVFX(ItemType.Freezer, IcePosition);
        freezeVFX?.Object.LocalScale = enemyBehavior.Template.size * enemyBehavior.Template.scale / FigureInIce;
        freezeVFX?.SpineVFXManualPlay();
        Wake(Callback.LateUpdate);
    }

    private void EndSpeedCountdown()
    {
        ResetSpeed();
        if (!countdownIsFreeze)
            return;
        UnFreeze(Object.Position, enemyBehavior);
        enemyBehavior.Unfreeze_Handler();
    }

    private IEnumerator<Wait> DamageOverTimeIE(float dps, float interval, float totalDuration, GunType type)
    {
        ShowDamageOverTime(type, true);
        for (var ticksLeft = (int)(totalDuration / interval); ticksLeft >= 0; ticksLeft--)
        {
            yield return Wait.Seconds(interval);
            ChangeHealth(dps);
        }
        ShowDamageOverTime(type, false);
    }

    private void ShowDamageOverTime(GunType type, bool isOn)
    {
        effectDOT = isOn;
        for (var i = 0; i < dotVFXList.Count; i++)
        {
            var (gunType, particles) = dotVFXList[i];
            if (gunType != type)
                continue;
            particles.Object.SetActive(true);
            if (isOn)
                particles.Play();
            else
                particles.Stop();
        }
    }
}

/// <summary>What an enemy shows while a gun's damage over time is at work on it.</summary>
public readonly record struct DotVfxType(GunType gunType, ParticleEmitter particleSystem);
