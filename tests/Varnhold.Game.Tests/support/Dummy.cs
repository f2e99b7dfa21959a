using Varnhold.Battle;

namespace Varnhold.Game.Tests;

/// <summary>A real enemy, frozen to the spot and too tough to die, that keeps count of the hits it takes.</summary>
internal sealed class Dummy
{
    public Dummy(TestGame game, float x, float y, string id = "simple_a")
    {
        Enemy = game.Spawn(id, x, y);
        Enemy.statModifier.Freeze(1000, startNew: true);
        Enemy.health.ResetHealth(Health);
        Enemy.health.OnChange += (damage, source) => Hits.Add((source, damage));
    }

    public const float Health = 10_000;

    public BasicEnemyBehavior Enemy { get; }
    public List<(string Source, float Damage)> Hits { get; } = [];

    public float[] DamageBy(object source) =>
        [.. Hits.Where(hit => hit.Source == $"{source}").Select(hit => hit.Damage)];
}
