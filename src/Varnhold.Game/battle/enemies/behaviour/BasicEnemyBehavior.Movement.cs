namespace Varnhold.Battle;

// Keeping to the field, stopping, and starting again.
public abstract partial class BasicEnemyBehavior
{
    /// <summary>The tallest figure whose head stays below the HUD when it walks the top lane.</summary>
    private const float TopLaneHeadroom = 2.4f;

    private readonly TimedStep reviveRoutine;
    private Vector3 heading;
    private bool isOutOfFight;

    protected static Collider playerCollider => Observer.Instance.playerCollider;
    protected static Vector3 centerMoveRight => Observer.Instance.centerMoveRight.Position;
    protected static Vector3 centerMoveLeft => Observer.Instance.centerMoveLeft.Position;
    protected static Vector3 leftPoint => Observer.Instance.leftPoint.Position;
    protected static Vector3 midPoint => Observer.Instance.midPoint.Position;
    protected static float maxMoveableRight => Observer.Instance.maxMoveableRight;
    protected static float minMoveableHeight => Observer.Instance.minMoveableHeight;
    protected static float offsetHeight => Observer.Instance.offsetHeight;

    protected virtual float maxMoveableHeight =>
        Observer.Instance.maxMoveableHeight - MathF.Max(0, Template.size.Y * Template.scale - TopLaneHeadroom);
    protected float X => Object.Position.X;

    /// <summary>Only an idle enemy picks a new course.</summary>
    protected bool CanStartWalking => State == EnemyState.IdleState;

    protected internal virtual string defaultIdleAnim => EnemyAnimations.Idle;
    protected virtual string defaultWalkAnim => EnemyAnimations.Walk;

    public Vector3 GetVelocity() => rB.Velocity;

    /// <summary>A walker keeps its velocity; once it stands, any push that it is given dies away.</summary>
    public void SetVelocity(Vector3 value)
    {
        rB.Velocity = value;
        rB.Drag = value == Vector3.Zero ? Template.slideDrag : 0;
        heading = value.Normalized();
    }

    public void AddForce(Vector3 force) => rB.AddImpulse(force);

    public void ResetSpeed_Handler() => speed.ResetSpeed(berserkerMode);

    /// <summary>A direction towards the side on which the point lies, and away from the edge if the enemy is at one.</summary>
    public Vector3 RandomDirection(Vector3 centerPoint)
    {
        var data = EnemyData;
        var x =
            centerPoint.X >= X
                ? Chance.Game.Range(data.rightMin, data.rightMax)
                : Chance.Game.Range(data.leftMin, data.leftMax);
        return new Vector3(x, RandomClimb(offsetHeight), 0).Normalized();
    }

    public virtual void MovementPattern()
    {
        ChangeEnemyState(EnemyState.WalkState);
        QueueWalkAnimation();
    }

    public virtual void ResetPattern()
    {
        ResetSpeed_Handler();
        ChangeEnemyState(EnemyState.IdleState);
        MovementPattern();
    }

    public virtual void DisableAllSystem(bool toggle)
    {
        CurrentCollider.Enabled = toggle;
        InteruptActions();
    }

    public virtual void InteruptActions()
    {
        ResetAnimationToIdle();
        DisableAllRoutines();
    }

    public virtual void DisableAllRoutines()
    {
        DisableAllMovement();
        DisableKnockbackRoutine();
    }

    public virtual void DisableAllMovement()
    {
        ChangeEnemyState(EnemyState.IdleState);
        ResetAnimationToIdle();
        SetVelocity(Vector3.Zero);
    }

    public void OnEndGame()
    {
        isOutOfFight = true;
        reviveRoutine.Stop();
        InteruptActions();
    }

    protected override void OnPhysicsStep()
    {
        ValidateCurrentPosition();
        if (!isVisible)
            return;
        if (stateController.GetEnemyAttackType() == EnemyAttackType.MeleeAttack)
            RaycastForMeleeAttack();
        var position = Object.Position;
        if (position.Z != position.Y)
            Object.Position = position with { Z = position.Y };
    }

    protected virtual void ValidateCurrentPosition()
    {
        // A frozen enemy must not be given a new course, wherever it stands.
        if (CheckInvalidState(excludeAttackState: true, excludeKnockBackState: true))
            return;
        if (!isVisible)
        {
            // One that has spawned outside its lanes is put right before anybody sees it jump.
            KeepToLanes();
            return;
        }

        screenIgnoreKnockback = X > maxMoveableRight && rB.Velocity.X >= 0;
        if (screenIgnoreKnockback)
            ChangeCourse();

        if (KeepToLanes())
            ChangeCourse();
    }

    /// <summary>Puts an enemy that is above or below its lanes back into them. False if it was in them.</summary>
    private bool KeepToLanes()
    {
        var position = Object.Position;
        if (position.Y >= minMoveableHeight && position.Y <= maxMoveableHeight)
            return false;
        var y = Math.Clamp(position.Y, minMoveableHeight + offsetHeight, maxMoveableHeight - offsetHeight);
        Object.Position = position with { Y = y };
        return true;
    }

    protected void ChangeCourse()
    {
        DisableKnockbackRoutine();
        DisableAllMovement();
        MovementPattern();
    }

    /// <summary>The vertical part of a direction, which leads inwards within <paramref name="margin"/> of an edge.</summary>
    protected float RandomClimb(float margin)
    {
        var y = Object.Position.Y;
        return Chance.Game.Range(
            y <= minMoveableHeight + margin ? 0 : EnemyData.yMin,
            y >= maxMoveableHeight - margin ? 0 : EnemyData.yMax
        );
    }

    /// <summary>The walk follows a strike that is still playing, but cuts standing about short.</summary>
    protected void QueueWalkAnimation()
    {
        var current = Animations.GetCurrent(EnemyAnimations.BodyTrack);
        if (current is { Loop: false, IsComplete: false } && current.Animation.Name != defaultIdleAnim)
            Animations.AddAnimation(EnemyAnimations.BodyTrack, defaultWalkAnim, true);
        else if (current?.Animation.Name != defaultWalkAnim)
            Animations.SetAnimation(EnemyAnimations.BodyTrack, defaultWalkAnim, true);
        MatchStrideToSpeed();
    }

    protected virtual void ResetAnimationToIdle() =>
        Animations.SetAnimation(EnemyAnimations.BodyTrack, defaultIdleAnim, false);

    protected virtual void OnSpeedReset() => OnSpeedChange();

    protected virtual void OnContinueGame()
    {
        if (stateController.deadFlag)
            return;
        var hub = Observer.Instance;
        if (CastLeft(hub.revivePushRange).Length > 0)
        {
            AddForce(Vector3.UnitX * hub.revivePushForce);
            React(EnemyAnimations.Stagger);
        }
        reviveRoutine.Start(hub.reviveDuration);
    }

    private void RejoinFight()
    {
        isOutOfFight = false;
        if (statModifier.IsFrozen)
        {
            Freeze_Handler();
            return;
        }
        ChangeEnemyState(EnemyState.IdleState);
        MovementPattern();
    }

    private void OnSpeedChange()
    {
        // The heading outlasts a speed of 0, which the velocity's own direction would not.
        if (heading != Vector3.Zero)
            rB.Velocity = heading * Speed;
        MatchStrideToSpeed();
    }

    private void MatchStrideToSpeed()
    {
        if (Template.strideSpeed > 0 && Animations.GetCurrent(EnemyAnimations.BodyTrack) is { Loop: true } walk)
            walk.TimeScale = Speed / (Template.strideSpeed * Template.scale);
    }
}
