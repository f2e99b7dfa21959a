using Varnhold.Battle;

namespace Varnhold.Playtest;

public static class EnemyWounds
{
    /// <summary>The hit points that it has lost in this life.</summary>
    public static float Wounds(this BasicEnemyBehavior enemy) => enemy.health.maxHp - enemy.HP;

    public static bool IsHurt(this BasicEnemyBehavior enemy) => enemy.Wounds() > 0;
}
