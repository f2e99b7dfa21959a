namespace Varnhold.Battle;

/// <summary>An enemy that walks in legs, drawing a new direction whenever its direction timer runs out.</summary>
public abstract class WanderingEnemyBehavior : BasicEnemyBehavior
{
    private readonly TimedStep movementRoutine;

    protected WanderingEnemyBehavior(EnemyParts parts)
        : base(parts) => movementRoutine = Timed(NextLeg);

    public override void MovementPattern()
    {
        if (!CanStartWalking)
            return;
        base.MovementPattern();
        StartLeg();
        LegSound?.Play();
    }

    /// <summary>What it says as it sets off on a leg; a kind may keep quiet in one of its modes.</summary>
    protected virtual SoundCue? LegSound => Template.Sounds.leg;

    public override void DisableAllMovement()
    {
        base.DisableAllMovement();
        StopMovementRoutine();
    }

    /// <summary>Runs once the enemy is in the walk state, to set its velocity and its direction timer.</summary>
    protected virtual void StartLeg() => Walk(RandomDirection(centerMoveRight));

    protected void Walk(Vector3 direction)
    {
        SetVelocity(direction * Speed);
        WaitToChangeDirection();
    }

    /// <summary>Stops for an action, during which it takes no new course.</summary>
    protected void StandStill()
    {
        DisableAllMovement();
        ChangeEnemyState(EnemyState.AttackState);
    }

    protected void StopMovementRoutine()
    {
        movementRoutine.Stop();
        ChangeEnemyState(EnemyState.IdleState);
    }

    /// <summary>Turns an enemy that is free to move and has come as far left as a line.</summary>
    protected void TurnAt(float line)
    {
        if (X <= line && rB.Velocity.X <= 0 && !CheckInvalidState())
            NextLeg();
    }

    private void WaitToChangeDirection() =>
        movementRoutine.Start(Chance.Game.Range(EnemyData.movementDelayTimeMin, EnemyData.movementDelayTimeMax));

    private void NextLeg()
    {
        StopMovementRoutine();
        MovementPattern();
    }
}
