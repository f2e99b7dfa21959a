using Varnhold.Battle;

namespace Varnhold.Playtest;

public sealed partial class TestGame
{
    /// <summary>Puts an enemy on the field outside any wave, and runs the frames in which it is seen and sets off.</summary>
    public BasicEnemyBehavior Spawn(string id, float x = 5, float y = 0) => Spawn(EnemyCatalogue.Get(id), x, y);

    public BasicEnemyBehavior Spawn(EnemyTemplate template, float x = 5, float y = 0)
    {
        var enemy = WaveController.Instance.Place(template, new(x, y));
        EnemyBulletPools.Instance.BuildRings([enemy.enemyType]);
        Step(3);
        return enemy;
    }

    /// <summary>Sends a shooter's shell at the gate, with no shooter on the field.</summary>
    public static EnemyBullets LaunchShell(string shooter, Vector2 from, float speed, float? damage = null)
    {
        var stats = EnemyCatalogue.Get(shooter).stats;
        EnemyBulletPools.Instance.BuildRings([new(stats.Index, stats.typeIndex)]);
        var shell = EnemyBulletPools.Instance.FetchBulletFromPool(stats.Index, stats.typeIndex)!;
        shell.Object.Position = new(from, from.Y);
        shell.InitBullets(damage ?? stats.baseDamage, speed, stats.typeName);
        shell.FireBullet(-Vector3.UnitX);
        return shell;
    }

    public void Hit(BasicEnemyBehavior enemy, float damage, string source = "Default", bool onShield = false)
    {
        enemy.health.TakeDamage(new(source, damage, onShield));
        ThrowOnFault();
    }
}
