namespace Varnhold.Battle;

/// <summary>The stat that a survival wave strengthens.</summary>
public enum EnemyBuffType
{
    Health,
    Speed,
    Damage,
}
