/*
 * Turns lost health, pushes and frost into effects on an enemy. The health part's OnChange leads
 * to TakeDamage, which flashes the figure, adds up the damage and tests the thresholds for an
 * interrupt, for berserk and for shed gadgets. Knock-backs and freezes have entry points of their
 * own; each first stops movement, which leaves the enemy idle, and then sets its own state. Timed
 * steps undo the short effects: one sends the enemy off again after a knock-back, the other picks
 * the tint that suits the state at that moment.
 */
using static Varnhold.Battle.EnemyEquipmentManager;

namespace Varnhold.Battle;

// What hits, knock-backs and freezes do to an enemy.
public abstract partial class BasicEnemyBehavior
{
    private const float HitFlashSeconds = 0.2f;

    /// <summary>A knock-back chance above this always succeeds.</summary>
    private const float HighestKnockBackDraw = 0.9f;

    private static readonly Color BerserkFlush = Color.Hex(0xffb4a4);

    private readonly TimedStep knockbackRoutine;
    private readonly TimedStep hitFlash;
    /// <summary>
    /// ValidateCurrentPosition sets this for a visible enemy: true beyond the right edge unless it
    /// is moving left, so that no push carries it further out.
    /// </summary>
    private bool screenIgnoreKnockback;

    public delegate void OnDropEquipDelegate(EquipType equipType);

    public static readonly Signal<EnemyEvent> unFreezeEvent = new();

    public event Action? OnTakeDamage;

    /// <summary>Raised at every hit for each gadget whose threshold has been reached, whether it is worn or not.</summary>
    public Signal<OnDropEquipDelegate> OnDropEquip { get; } = new();

    public bool SwampState { get; private set; }

    public bool berserkerMode
    {
        get;
        private set
        {
            field = value;
            Parts.RageMark.SetActive(value);
            skeletonAnimation.Color = value ? BerserkFlush : Color.White;
        }
    }

    /// <summary>Damage summed since the last interrupt.</summary>
    protected float damageTaken { get; set; }
    protected bool ignoreKnockback { get; set; }

    public void RandomKnockBack(float inputChances, float inputForce)
    {
        // With chances of 0.2, an input of 0.1 and a multiplier of 1.5 the chance is 0.45, which
        // beats about half of the draws between 0 and 0.9.
        var chance = (EnemyData.knockBackChances + inputChances) * EnemyData.knockBackChancesMultiplier;
        if (Chance.Game.Range(0, HighestKnockBackDraw) < chance)
            ApplyKnockBack(inputForce);
    }

    public virtual void ApplyKnockBack(float inputForce)
    {
        Template.Sounds.knockBack?.Play();
        if (
            ignoreKnockback
            || screenIgnoreKnockback
            || CheckInvalidState(excludeAttackState: true, excludeKnockBackState: true)
        )
            return;
        // This must precede the state change because it leaves the enemy in IdleState. It also
        // stops a running knock-back timer and zeroes the velocity, which switches on the drag
        // that lets the new push die away.
        InteruptActions();
        ChangeEnemyState(EnemyState.KnockbackState);
        React(EnemyAnimations.Stagger);
        PlayerBulletVFXPool.Instance.PlayKnockBackVFX(
            Object.Position + Vector3.UnitY * (Template.size.Y * Template.scale)
        );
        // Resistance is added, so a negative one weakens the push: -3 with an input of 2 gives -1,
        // which becomes 0 below instead of a pull to the left.
        var force = (EnemyData.knockBackResistance + inputForce) * EnemyData.knockBackForceMultiplier;
        AddForce(Vector3.UnitX * MathF.Max(force, 0));
        knockbackRoutine.Start(EnemyData.knockBackTimer);
    }

    /// <summary>Breaks off what the enemy is doing, as enough damage would.</summary>
    public void Interrupt() => TriggerInterruptHandler();

    public void DisableKnockbackRoutine() => knockbackRoutine.Stop();

    public virtual void Freeze_Handler()
    {
        DisableAllSystem(true);
        // Falling gadgets go on falling: they only come off when their animation ends.
        for (var track = 0; track < EnemyAnimations.DeathTrack; track++)
            Animations.ClearTrack(track);
        ChangeEnemyState(EnemyState.FreezeState);
        // A running flash keeps its tint; when it ends, RevertMaterialToOriginal finds FreezeState
        // and applies the frozen one.
        if (!hitFlash.IsRunning)
            skeletonAnimation.Tint = EnemyData.matFreeze;
    }

    public virtual void Unfreeze_Handler()
    {
        ResetPattern();
        unFreezeEvent.Raise((this, CurrentCollider), static (listener, told) => listener(told.Item1, told.Item2));
        skeletonAnimation.Tint = EnemyData.matNormal;
    }

    public void UpdateStatAfterDropEquipment()
    {
        // The flag is tested and not IsDead, because a stopped fight also reads as dead while the
        // enemy still needs its maxima recalculated.
        if (stateController.deadFlag)
            return;
        speed.RecalculateMaxSpeed();
        damage.RecalculateMaxDamage();
    }

    public void TakeDamageOverTime(float damagePoints, float delay)
    {
        if (!SwampState)
            StartRoutine(SwampIE(damagePoints, delay));
    }

    protected virtual void TakeDamage(float damagePoints, string source)
    {
        if (IsDead)
            return;
        ChangeMaterialOnHit(source);
        damageTaken += damagePoints;
        CheckDamageCondition();
        OnTakeDamage_Invoke();
    }

    protected void OnTakeDamage_Invoke() => OnTakeDamage?.Invoke();

    protected virtual void CheckDamageCondition()
    {
        if (IsDead || HP <= 0)
            return;
        TriggerInterrupt();
        TriggerBerserk();
        TriggerDropEquipment();
    }

    protected virtual void TriggerInterrupt()
    {
        // With a limit of 50, three hits of 20 interrupt at the third; the sum of 60 then goes to
        // 0 and the surplus is lost.
        if (damageTaken < EnemyData.knockBackLimit)
            return;
        TriggerInterruptHandler();
        damageTaken = 0;
    }

    protected virtual void TriggerInterruptHandler() { }

    protected virtual void TriggerBerserk()
    {
        if (berserkerMode || HP > EnemyData.berserkLimit * EnemyData.Modifier(CollectibleStat.BerserkThrehold))
            return;
        DisableAllRoutines();
        statModifier.InteruptFreezeRoutine();
        // The tint follows the state, and DisableAllRoutines has already taken a frozen enemy out
        // of FreezeState, so this restores the normal one.
        RevertMaterialToOriginal();
        ChangeStatsToBerserkMode();
    }

    protected virtual void ChangeStatsToBerserkMode()
    {
        berserkerMode = true;
        damage.BerserkMode(true);
        speed.BerserkMode(true);
    }

    protected virtual void TriggerDropEquipment()
    {
        // The speed gadget and the shield go by the share of full health, the HP gadget by points:
        // 50 of 200 HP counts as 0.25 for the first two and as 50 for the other.
        var share = HP / health.maxHp;
        if (share <= EnemyData.dropSPGLimit)
            OnDropEquip.Raise(EquipType.SPEEDGADGET, static (listener, told) => listener(told));
        if (HP <= EnemyData.dropHPGLimit)
            OnDropEquip.Raise(EquipType.HPGADGET, static (listener, told) => listener(told));
        if (share <= EnemyData.dropSHGLimit)
            OnDropEquip.Raise(EquipType.SHIELD, static (listener, told) => listener(told));
    }

    protected virtual void ChangeMaterialOnHit(string damageSource)
    {
        // A tint other than the normal one means that a flash is still showing, so hits during it
        // neither prolong it nor restart the flinch.
        if (State == EnemyState.FreezeState || skeletonAnimation.Tint != EnemyData.matNormal)
            return;
        var isBlast = damageSource.Contains(BomberManBehavior.BlastSource);
        skeletonAnimation.Tint = isBlast ? EnemyData.matBomberHit : EnemyData.matOnHit;
        hitFlash.Start(HitFlashSeconds);
        // Flinch and stagger share the reaction track, so a flinch here would cut the stagger off.
        if (State != EnemyState.KnockbackState)
            React(EnemyAnimations.Flinch);
    }

    protected virtual void RevertMaterialToOriginal() =>
        skeletonAnimation.Tint = State == EnemyState.FreezeState ? EnemyData.matFreeze : EnemyData.matNormal;

    private void React(string animation) => Animations.SetAnimation(EnemyAnimations.ReactionTrack, animation, false);

    private void EndKnockBack()
    {
        // Idle comes first, since a new course may be picked only from IdleState.
        ChangeEnemyState(EnemyState.IdleState);
        MovementPattern();
    }

    private IEnumerator<Wait> SwampIE(float damagePoints, float delay)
    {
        SwampState = true;
        while (HP > 0)
        {
            statModifier.ChangeHealth(damagePoints);
            yield return Wait.Seconds(delay);
        }
        SwampState = false;
    }
}
