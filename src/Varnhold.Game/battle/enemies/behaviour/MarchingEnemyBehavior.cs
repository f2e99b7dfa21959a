namespace Varnhold.Battle;

/// <summary>An enemy that walks straight at the defence.</summary>
public abstract class MarchingEnemyBehavior(EnemyParts parts) : BasicEnemyBehavior(parts)
{
    public override void MovementPattern()
    {
        if (!CanStartWalking)
            return;
        base.MovementPattern();
        SetVelocity(-Vector3.UnitX * Speed);
    }
}
