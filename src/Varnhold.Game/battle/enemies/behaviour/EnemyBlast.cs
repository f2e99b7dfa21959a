using System.Buffers;

namespace Varnhold.Battle;

/// <summary>An explosion on the enemies' own side.</summary>
internal static class EnemyBlast
{
    private const int MostVictims = 256;

    public static void HurtEnemies(Vector3 centre, float radius, DamageInfo hit)
    {
        // Rented, because one blast can set off the next before it has reached all its own victims.
        var found = ArrayPool<Collider>.Shared.Rent(MostVictims);
        foreach (var collider in found.AsSpan(0, Physics.OverlapSphere(centre, radius, FieldLayers.Enemy, found)))
            if (collider.HasTag(FieldTags.Enemy))
                HealthOf(collider.Object)?.TakeDamage(hit);
        ArrayPool<Collider>.Shared.Return(found, clearArray: true);
    }

    /// <summary>
    /// The one damageable part of an enemy. A chain of blasts asks this thousands of times in a step, and a test for
    /// the sealed class is far quicker than a generic search for the interface.
    /// </summary>
    private static EnemyHealth? HealthOf(SceneObject enemy)
    {
        var components = enemy.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is EnemyHealth health)
                return health;
        return null;
    }
}
