namespace Varnhold.Battle;

/// <summary>Turns an enemy's drop table into loot when the enemy dies and wins its drop roll.</summary>
public sealed class EnemyDropItems(BasicEnemyBehavior bs, params IEnumerable<DropItemInfo> drops) : Component
{
    private const float GapToPlayer = 2.5f;
    private const float GapToRightEdge = 0.5f;
    private const float LowestY = -4.5f;
    private const float LiftFromBelow = 2;
    private const float LiftFromInterface = 1.2f;

    private readonly List<DropItemInfo> dropItemList = [.. drops];

    /// <summary>A supply drops once and is then destroyed with its object, so it needs one of its own.</summary>
    public bool IsSurvivalSupply { get; private set; }

    /// <summary>The nearest spot at which the player can get at loot.</summary>
    public static Vector2 LandingSpot(Vector2 point)
    {
        var field = Observer.Instance;
        point.X = Math.Clamp(
            point.X,
            field.playerCollider.Object.Position.X + GapToPlayer,
            field.maxMoveableRight - GapToRightEdge
        );
        if (point.Y < LowestY)
            point.Y = MathF.Max(point.Y + LiftFromBelow, LowestY);
        if (UIManager.Instance.HitUIIgnoreArea(Camera.Main!.WorldToScreen(new(point, 0))))
            point.Y += LiftFromInterface;
        return point;
    }

    public EnemyDropItems AddItemDrop(DropItemInfo itemInfo)
    {
        dropItemList.Add(itemInfo with { amount = 1 });
        return this;
    }

    public EnemyDropItems SetSurvivalSupply(bool isTrue)
    {
        IsSurvivalSupply = isTrue;
        return this;
    }

    /// <summary>The coins that its death drops on average, and one coin of its drop, or none.</summary>
    public (float Count, DropItemInfo? Coin) ExpectedCoins()
    {
        var (count, coin) = (0f, (DropItemInfo?)null);
        foreach (var drop in dropItemList)
        {
            if (drop.type != DropItemType.Coin)
                continue;
            count += CountOf(drop, bs) * Math.Clamp(bs.DropRate, 0, 1);
            coin = drop;
        }
        return (count, coin);
    }

    public void DropItem(Vector3 position, BasicEnemyBehavior enemyBehavior)
    {
        foreach (var drop in dropItemList)
            for (var left = CountOf(drop, enemyBehavior); left > 0; left--)
                Spawn(drop, position.XY());
        if (IsSurvivalSupply)
            Object.Destroy();
    }

    protected override void OnCreate() => Listen(bs.OnDropItemTrigger, DropItem);

    private static int CountOf(DropItemInfo drop, BasicEnemyBehavior enemy)
    {
        if (drop.type != DropItemType.Coin)
            return drop.amount;
        var survivalBonus = (Observer.Instance as SurvivalObserver)?.CoinDropMultiplier ?? 0;
        return (int)MathF.Floor((enemy.EnemyData.Modifier(CollectibleStat.CoinDrop) + survivalBonus) * drop.amount);
    }

    private static void Spawn(DropItemInfo drop, Vector2 origin)
    {
        var spot = LandingSpot(origin + Chance.Game.InsideUnitCircle() * BattleSettings.Shipped.loot.spawnRadius);
        var loot = Observer.Instance.Loot.Lay(drop, spot);
        loot.JumpAnimation(spot, origin);
        Observer.Instance.AddItemToDropList(loot);
    }
}
