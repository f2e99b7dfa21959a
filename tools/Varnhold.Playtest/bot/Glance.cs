using Varnhold.Battle;
using Varnhold.Engine;

namespace Varnhold.Playtest;

/// <summary>An enemy as the bot saw it.</summary>
/// <param name="Feet">Where it stood.</param>
/// <param name="Chest">The middle of its figure.</param>
/// <param name="Velocity">How it was moving.</param>
/// <param name="Health">What it had left.</param>
/// <param name="Urgency">The larger, the sooner it has to be dealt with.</param>
/// <param name="IsShielded">It was behind a shield or under a dome.</param>
internal sealed record Foe(Vector2 Feet, Vector2 Chest, Vector2 Velocity, float Health, float Urgency, bool IsShielded)
{
    public Vector2 ChestAfter(float seconds) => Ahead(Chest, seconds);

    public Vector2 FeetAfter(float seconds) => Ahead(Feet, seconds);

    private Vector2 Ahead(Vector2 point, float seconds)
    {
        point += Velocity * seconds;
        return point with { X = MathF.Max(point.X, Glance.GateX) };
    }
}

/// <summary>A piece of loot, and where the bot saw it.</summary>
/// <param name="Centre">The point to click.</param>
internal sealed record Spoil(ItemInfo Piece, Vector3 Spot, Vector2 Centre)
{
    /// <summary>A piece that lies elsewhere has been reused for a drop that the bot has not seen yet.</summary>
    public bool IsStillThere => Piece.IsLying && Piece.Object.Position == Spot;
}

/// <summary>What could be seen on the field at one moment. The bot acts on it only a reaction time later.</summary>
/// <param name="Foes">The enemies that can be hit, the most urgent first.</param>
/// <param name="Loot">What lies about, the oldest first.</param>
internal sealed record Glance(IReadOnlyList<Foe> Foes, IReadOnlyList<Spoil> Loot)
{
    /// <summary>Where an enemy stands while it strikes the gate.</summary>
    public const float GateX = -6.6f;

    /// <summary>One that shoots or hatches from afar counts as this many seconds from the gate.</summary>
    internal const float StandOffSeconds = 4;

    /// <summary>Chicks are a distraction from their hen, and count as this many seconds further off than they are.</summary>
    internal const float ChickSeconds = 4.5f;

    /// <summary>The pace that a frozen or halted enemy is taken to have.</summary>
    internal const float Crawl = 0.3f;

    public static Glance Take()
    {
        var hub = Observer.Instance;
        return new(
            [
                .. WaveController
                    .Instance.GetEnemiesOnScene()
                    .Where(enemy => !enemy.IsDead && enemy.CurrentCollider.Enabled)
                    .Where(enemy => enemy.Object.Position.X < hub.maxMoveableRight)
                    .Select(See)
                    .OrderByDescending(foe => foe.Urgency),
            ],
            [
                .. hub
                    .dropCoinList.Concat(hub.dropDiamondList)
                    .Concat(hub.dropItemList)
                    .Concat(hub.dropBulletList)
                    .Select(loot => new Spoil(
                        loot,
                        loot.Object.Position,
                        loot.Object.Get<Collider>().Bounds.Center.XY()
                    )),
            ]
        );
    }

    /// <summary>Seconds until the most urgent enemy does harm.</summary>
    public float Respite => Foes.Count > 0 ? -Foes[0].Urgency : float.PositiveInfinity;

    public float TotalHealth => Foes.Sum(foe => foe.Health);

    /// <summary>The enemies that stand within a distance of one, itself included.</summary>
    public IEnumerable<Foe> Around(Foe centre, float radius) =>
        Foes.Where(foe => Vector2.Distance(foe.Feet, centre.Feet) <= radius);

    private static Foe See(BasicEnemyBehavior enemy)
    {
        var feet = enemy.Object.Position.XY();
        var pace = enemy.State == EnemyState.FreezeState ? Crawl : MathF.Max(enemy.Speed, Crawl);
        var seconds = MathF.Max(feet.X - GateX, 0) / pace;
        var standsOff = enemy.Template.attackType == EnemyAttackType.RangeAttack && enemy is not ForceShieldBehavior;
        if (standsOff || enemy is TreasureChestBehavior)
            seconds = MathF.Min(seconds, StandOffSeconds + seconds / 100);
        if (enemy.TypeName == "Minion")
            seconds += ChickSeconds;
        return new(
            feet,
            enemy.CurrentCollider.Bounds.Center.XY(),
            enemy.Object.Get<Body>().Velocity.XY(),
            enemy.HP,
            -seconds,
            enemy.Object.Get<EnemyEquipmentManager>().IsShieldOn()
        );
    }
}
