namespace Varnhold.Battle;

/// <summary>Something that an enemy has done, with the collider that takes its hits.</summary>
public delegate void EnemyEvent(BasicEnemyBehavior enemy, Collider collider);
