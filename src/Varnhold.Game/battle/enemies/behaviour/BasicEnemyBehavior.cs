/*
 * Carries an enemy through its lives, of which one object can have several. OnCreate hooks up the
 * handlers; OnEnable resets everything through InitData and then starts the first course. When the
 * health part reports a death, OnDeadHandle stops the body, draws for loot and takes one of two
 * ways out, an explosion or a death animation, and both end by switching the object off. OnDisable
 * then clears what would hinder the next life. What an enemy may do at any moment hangs on the
 * state in its state controller, which is set through ChangeEnemyState.
 */
namespace Varnhold.Battle;

/// <summary>
/// What every enemy does alike. This file holds its lives: each enabling starts one, and each ends in a death.
/// Moving, striking and reacting to hits have files of their own.
/// </summary>
public abstract partial class BasicEnemyBehavior : TimedComponent
{
    private readonly TimedStep firstCourse;
    private readonly Action<TrackEntry> finishDying;
    /// <summary>
    /// Held in fields so that each enabling passes on the same delegates instead of creating new
    /// ones.
    /// </summary>
    private readonly Action endGame;
    private readonly Action continueGame;
    /// <summary>
    /// Drawn once in OnDeadHandle and read again when the death animation has ended.
    /// </summary>
    private bool dropsLoot;

    protected BasicEnemyBehavior(EnemyParts parts)
    {
        Parts = parts;
        CurrentCollider = parts.Collider;
        DropRate = parts.Template.dropRate;
        // MovementPattern is virtual, so this step runs the override of the enemy's own kind.
        firstCourse = Timed(MovementPattern);
        knockbackRoutine = Timed(EndKnockBack);
        reviveRoutine = Timed(RejoinFight);
        hitFlash = Timed(RevertMaterialToOriginal);
        finishDying = _ => FinishDying();
        (endGame, continueGame) = (OnEndGame, OnContinueGame);
    }

    public delegate void OnDeadActionDelegate(Vector3 position, BasicEnemyBehavior enemy);

    public event OnDeadActionDelegate? OnDead;
    public Signal<OnDeadActionDelegate> OnDropItemTrigger { get; } = new();
    public Signal<Action> DeadExplosionEnd { get; } = new();

    public EnemyTemplate Template => Parts.Template;
    public EnemyDatas EnemyData => Template.stats;
    public EnemyHealth health => Parts.Health;
    public EnemyDamage damage => Parts.Damage;
    public EnemySpeed speed => Parts.Speed;
    public StatsModifier statModifier => Parts.StatModifier;
    public EnemyStateController stateController => Parts.StateController;
    public SkeletonAnimation skeletonAnimation => Parts.Figure;

    /// <summary>Played instead of the death animation when the death drops loot.</summary>
    public ParticleEmitter? deadExplosion { get; init; }

    public EnemyType enemyType => new(EnemyData.Index, EnemyData.typeIndex);
    public EnemyState State => stateController.GetEnemyState();
    public string TypeName => EnemyData.typeName;
    public int DangerLevel => EnemyData.dangerLevel;
    public float HP => health.baseHealth.hp;
    public float Damage => damage.baseDamage.damage;
    public float Speed => speed.baseSpeed.speed;

    /// <summary>Dead, or standing still because the fight has stopped.</summary>
    public bool IsDead => State == EnemyState.DeadState;

    /// <summary>The collider that takes hits; a kind may switch it.</summary>
    public Collider CurrentCollider { get; protected set; }
    /// <summary>
    /// InitData reads this but does not reset it, so a new life begins with the visibility that was
    /// last set.
    /// </summary>
    public bool isVisible { get; protected set; }
    public int GroupIndex { get; set; }

    public float DropRate
    {
        get;
        set => field = Maths.Clamp01(value);
    }

    protected EnemyParts Parts { get; }
    protected Body rB => Parts.Body;
    protected Collider collisionCollider => Parts.Collider;
    protected internal AnimationState Animations => skeletonAnimation.State;
    protected virtual string defaultDeadAnim => EnemyAnimations.Die;

    public BasicEnemyBehavior SetDropRate(float rate)
    {
        DropRate = rate;
        return this;
    }

    /// <summary>True when dead, and while attacking, frozen or knocked back unless that state is excluded.</summary>
    public bool CheckInvalidState(
        bool excludeAttackState = false,
        bool excludeFreezeState = false,
        bool excludeKnockBackState = false
    ) =>
        State switch
        {
            EnemyState.DeadState => true,
            EnemyState.AttackState => !excludeAttackState,
            EnemyState.FreezeState => !excludeFreezeState,
            EnemyState.KnockbackState => !excludeKnockBackState,
            _ => false,
        };

    /// <summary>While the fight is stopped the state stays dead, so that no timer can set the enemy going.</summary>
    public void ChangeEnemyState(EnemyState state) =>
        stateController.SetEnemyState(isOutOfFight ? EnemyState.DeadState : state);

    /// <summary>
    /// OnPhysicsStep looks for melee targets only while the type is MeleeAttack; InitData puts the
    /// template's type back for each life.
    /// </summary>
    public void ChangeEnemyAttackType(EnemyAttackType type) => stateController.SetAttackType(type);

    public virtual void ToggleObjectRender(bool toggle)
    {
        isVisible = toggle;
        // The dead flag is tested so that a body coming into view while it dies does not take hits
        // again.
        CurrentCollider.Enabled = toggle && !stateController.deadFlag;
        (toggle ? Template.Sounds.appear : Template.Sounds.leave)?.Play();
    }

    protected override void OnCreate()
    {
        // These are hooked here and not in OnEnable because nothing unhooks them: hooked anew in
        // each life, they would handle one hit several times.
        health.OnChange += TakeDamage;
        health.OnDead += OnDeadHandle;
        speed.OnReplace += OnSpeedChange;
        speed.OnReset += OnSpeedReset;
        Animations.Event += OnAnimationEvent;
    }

    protected override void OnEnable()
    {
        Listen(ResultController.endEvent, endGame);
        Listen(ResultController.continueEvent, continueGame);
        InitData();
        // A frame later, when whoever enabled the enemy has also placed it.
        firstCourse.Start(0);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // If isOutOfFight stayed set, the next InitData would end up in DeadState instead of
        // IdleState; if SwampState did, the next swamp would be turned away.
        isOutOfFight = SwampState = false;
        Animations.ClearTracks();
    }

    /// <summary>Starts a life. A kind puts back here whatever its last life changed.</summary>
    protected virtual void InitData()
    {
        stateController.SetDeadFlag(false);
        ChangeEnemyState(EnemyState.IdleState);
        ChangeEnemyAttackType(Template.attackType);
        // This also forgets the heading of the last life, which OnSpeedChange would otherwise turn
        // back into movement.
        SetVelocity(Vector3.Zero);
        health.InitHealth();
        speed.InitSpeed();
        damage.InitDamage();
        damageTaken = 0;
        berserkerMode = IsRangerShot = ignoreKnockback = false;
        // Out of view an enemy cannot be knocked back; once it is visible, ValidateCurrentPosition
        // works this out afresh.
        screenIgnoreKnockback = !isVisible;

        CurrentCollider = collisionCollider;
        CurrentCollider.Enabled = isVisible;
        // The box is centred one melee range to the left of the body's centre and reaches as far
        // to each side. With a range of 0.5 and a body at x = 4 it covers 3 to 4.
        boxCastHalfExtend = new(meleeRange, collisionCollider.Bounds.Extents.Y, MeleeHalfDepth);

        skeletonAnimation.Enabled = Parts.Shadow.Enabled = true;
        skeletonAnimation.Tint = EnemyData.matNormal;
        Parts.HealthBar.Hide();
    }

    protected virtual void OnDeadHandle()
    {
        Template.Sounds.death?.Play();
        if (IsDead)
            return;
        // The flag goes up first, so that whatever the next steps set off already finds the enemy
        // dead. DeadState has to follow DisableAllSystem, which leaves the enemy idle.
        stateController.SetDeadFlag(true);
        DisableAllSystem(false);
        ChangeEnemyState(EnemyState.DeadState);
        Parts.RageMark.SetActive(false);
        Parts.HealthBar.Hide();
        // Listeners are told before the loot is drawn, so a DropRate that they set still counts
        // for this death.
        OnDead?.Invoke(Object.Position, this);

        dropsLoot = Chance.Game.Value <= DropRate;
        // An explosion needs both loot and an emitter. Otherwise the animation plays, and its own
        // track entry calls FinishDying on completion, so the end of another animation cannot.
        if (dropsLoot && deadExplosion is not null)
            StartRoutine(ExplodeIE(deadExplosion));
        else
            Animations.SetAnimation(EnemyAnimations.DeathTrack, defaultDeadAnim, false).Complete += finishDying;
    }

    protected virtual void TriggerDropItem() =>
        OnDropItemTrigger.Raise((Object.Position, this), static (listener, told) => listener(told.Item1, told.Item2));

    private IEnumerator<Wait> ExplodeIE(ParticleEmitter explosion)
    {
        // The figure vanishes at once, but the object stays active so that this routine can wait
        // for the particles to end.
        skeletonAnimation.Enabled = Parts.Shadow.Enabled = false;
        explosion.Play();
        ScatterDebris();
        TriggerDropItem();
        while (explosion.IsPlaying)
            yield return Wait.NextFrame;
        DeadExplosionEnd.Raise();
        Object.SetActive(false);
    }

    private void FinishDying()
    {
        // Here the loot falls once the animation is over, whereas ExplodeIE drops it as the
        // explosion starts.
        if (dropsLoot)
            TriggerDropItem();
        Object.SetActive(false);
    }

    private void OnAnimationEvent(TrackEntry entry, string name)
    {
        if (name != EnemyAnimations.BurstEvent)
            return;
        // Only the shadow is hidden, because the figure is still playing the animation that raised
        // the event.
        Parts.Shadow.Enabled = false;
        ScatterDebris();
    }

    private void ScatterDebris() => EnemyDebris.Scatter(Object.Position, Template.size.Y * Template.scale);
}
