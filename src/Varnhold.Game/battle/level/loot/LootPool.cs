namespace Varnhold.Battle;

/// <summary>Keeps the loot that has left the field for later drops. It grows to the most that ever lay there at once, or
/// to what it was prepared for.</summary>
public sealed class LootPool
{
    private LootPile? pile;
    private readonly List<(CoinLifeCycle Coin, int Count)> countdowns = [];

    private readonly Dictionary<DropItemType, Stack<ItemInfo>> spare = Enum.GetValues<DropItemType>()
        .ToDictionary(type => type, _ => new Stack<ItemInfo>());

    /// <summary>Draws the loot that lies still. Made with the first piece prepared or laid, in the battle's scene.</summary>
    public LootPile Pile =>
        pile is { IsDestroyed: false }
            ? pile
            : pile = new SceneObject("Lying loot").Add(new LootPile { Countdowns = countdowns });

    /// <summary>Starts a coin's countdown to blinking and vanishing, which the pile ticks wherever the coin is drawn.</summary>
    public void CountDown(CoinLifeCycle coin, int count) => countdowns.Add((coin, count));

    /// <summary>Lays one piece of a drop on a spot of the field.</summary>
    public ItemInfo Lay(DropItemInfo drop, Vector2 spot)
    {
        if (!spare[drop.type].TryPop(out var loot))
            return LootTemplate.Build(drop, spot);
        loot.Lay(drop, spot);
        loot.Object.Reuse();
        return loot;
    }

    /// <summary>Builds spare pieces of a drop beforehand, up to a count, so that the fight need not build them.</summary>
    public void Prepare(DropItemInfo drop, int count)
    {
        _ = Pile;
        var pieces = spare[drop.type];
        while (pieces.Count < count)
            TakeBack(LootTemplate.Build(drop, Vector2.Zero));
    }

    public void TakeBack(ItemInfo loot)
    {
        loot.Object.SetActive(false);
        spare[loot.type].Push(loot);
    }

    public void ReleaseSpares()
    {
        foreach (var pieces in spare.Values)
            while (pieces.TryPop(out var loot))
                loot.Object.Destroy();
    }
}
