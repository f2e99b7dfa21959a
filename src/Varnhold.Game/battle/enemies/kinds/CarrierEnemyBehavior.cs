namespace Varnhold.Battle;

/// <param name="berserkSize">Width and height without its load, before the template's scale.</param>
public sealed record CarrierSettings(Vector2 berserkSize);

/// <summary>Shoots from the load on its back until it goes berserk; then it throws the load off and marches on the gate.</summary>
public sealed class CarrierEnemyBehavior : ShootingEnemyBehavior
{
    /// <summary>The end of its life as a shooter.</summary>
    private const string specialDeadAnim = "transform";
    private const string specialIdleAnim = "berserk_idle";
    private const string specialWalkAnim = "berserk_walk";
    private const string specialAttackAnim = "berserk_attack";

    /// <summary>Slots that are filled in only one of the two modes.</summary>
    private static readonly string[] RangedSlots = ["load", "nozzle"];
    private static readonly string[] BerserkSlots = ["chimney", "tool"];

    private readonly Collider secondCollider;
    private readonly MeleeStrike strike;
    private readonly Action<TrackEntry> finishTransforming;

    public CarrierEnemyBehavior(EnemyParts parts, ShooterSettings shooter, CarrierSettings settings)
        : base(parts, shooter)
    {
        secondCollider = EnemyColliders.AddBody(parts.Root, settings.berserkSize * Template.scale);
        strike = new(this, enemyType.IsVariantA ? TrackID.ATTACK_HAMMER : TrackID.ATTACK_METAL);
        finishTransforming = _ => FinishTransforming();
    }

    protected internal override string defaultIdleAnim => berserkerMode ? specialIdleAnim : base.defaultIdleAnim;
    protected override string defaultWalkAnim => berserkerMode ? specialWalkAnim : base.defaultWalkAnim;
    protected override bool IsRanged => base.IsRanged && !berserkerMode;

    private bool IsTransforming => base.IsRanged && berserkerMode;

    /// <summary>It grunts only as a shooter: berserk, it marches on in silence.</summary>
    protected override SoundCue? LegSound => berserkerMode ? null : base.LegSound;

    public override void DisableAllRoutines()
    {
        base.DisableAllRoutines();
        strike.StopAttackRoutine();
    }

    protected override void InitData()
    {
        base.InitData();
        secondCollider.Enabled = false;
        DressForMode();
    }

    protected override void StartLeg()
    {
        if (berserkerMode)
        {
            // A freeze, a revive or the edge of the field has cut the animation short, so its end will never come.
            if (IsTransforming)
                FinishTransforming();
            SetVelocity(-Vector3.UnitX * Speed);
            return;
        }
        base.StartLeg();
    }

    protected override void ChangeStatsToBerserkMode()
    {
        ignoreKnockback = true;
        base.ChangeStatsToBerserkMode();
        collisionCollider.Enabled = false;
        CurrentCollider = secondCollider;
        secondCollider.Enabled = isVisible;
        boxCastHalfExtend = new(meleeRange, secondCollider.Size.Y, MeleeHalfDepth);
        DressForMode();
        Animations.SetAnimation(EnemyAnimations.BodyTrack, specialDeadAnim, false).Complete += finishTransforming;
    }

    protected override void RaycastForMeleeAttack()
    {
        if (CheckInvalidState())
            return;
        if (strike.FindTargets(secondCollider, Defences))
            strike.AttackSequence(specialAttackAnim);
        else
            MovementPattern();
    }

    private void FinishTransforming()
    {
        AudioManager.Instance.Play(TrackID.ENEMY_NORANDOM, SoundID.CARRIER_CHANGESTATE);
        ChangeEnemyAttackType(EnemyAttackType.MeleeAttack);
        ignoreKnockback = false;
    }

    private void DressForMode()
    {
        foreach (var slot in RangedSlots)
            skeletonAnimation.Skeleton.SetAttachment(slot, berserkerMode ? null : slot);
        foreach (var slot in BerserkSlots)
            skeletonAnimation.Skeleton.SetAttachment(slot, berserkerMode ? slot : null);
    }
}
