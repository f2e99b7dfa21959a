namespace Varnhold.Battle;

// The loot that lies on the field, and what picking it up is worth.
public partial class Observer
{
    /// <summary>The coins of this battle so far.</summary>
    public static readonly Signal<Action<float>> OnSetCollectedCoins = new();

    /// <summary>Loot has dropped.</summary>
    public static readonly Signal<Action> OnListModified = new();

    public LootPool Loot { get; } = new();
    public List<ItemInfo> dropCoinList { get; } = [];
    public List<ItemInfo> dropDiamondList { get; } = [];
    public List<ItemInfo> dropItemList { get; } = [];
    public List<ItemInfo> dropBulletList { get; } = [];

    /// <summary>They are already in the wallet.</summary>
    public float collectedCoins { get; private set; }

    public SceneObject coinFlyDestination => hud.Coins.icon.Object;

    /// <summary>A coin that has expired still counts as on the scene, until all coins are gathered.</summary>
    protected bool HasExpiredCoin { get; set; }

    public bool CheckCoinOnScene() => dropCoinList.Count > 0 || HasExpiredCoin;

    public void AddItemToDropList(ItemInfo item)
    {
        ListOf(item.type).Add(item);
        OnListModified.Raise();
    }

    /// <summary>Picks loot up. Only loot that is still listed is credited.</summary>
    public void HandleDropItem(ItemInfo itemInfo)
    {
        if (ListOf(itemInfo.type).Remove(itemInfo))
            Credit(itemInfo);
        itemInfo.PlayDisappearAnim();
    }

    public void CollectAllCoins()
    {
        // Credited at once, so that a field of coins makes one change to the wallet and the counter, not one each.
        var (total, destination) = (0f, coinFlyDestination.Position);
        foreach (var coin in dropCoinList)
        {
            total += coin.value;
            coin.PlayCollectAnim(destination, isScreenPoint: true);
        }
        if (total != 0)
            UpdateCollectedCoins(total);
        dropCoinList.Clear();
        HasExpiredCoin = false;
    }

    public void ExpireCoin(ItemInfo coin)
    {
        HasExpiredCoin |= dropCoinList.Remove(coin);
        Loot.TakeBack(coin);
    }

    public void UpdateCollectedCoins(float delta)
    {
        collectedCoins += delta;
        MoneyController.Instance.UpdateMoney(MoneyType.Coin, delta);
        OnSetCollectedCoins.Raise(collectedCoins);
    }

    private List<ItemInfo> ListOf(DropItemType type) =>
        type switch
        {
            DropItemType.Coin => dropCoinList,
            DropItemType.Diamond => dropDiamondList,
            DropItemType.Items => dropItemList,
            _ => dropBulletList,
        };

    private void Credit(ItemInfo loot)
    {
        switch (loot.type)
        {
            case DropItemType.Coin:
                UpdateCollectedCoins(loot.value);
                break;
            case DropItemType.Diamond:
                MoneyController.Instance.UpdateMoney(MoneyType.Diamond, loot.value);
                break;
            case DropItemType.Items:
                ItemsController.Instance.UpdateQuantities(loot.itemType, (int)loot.value);
                break;
            case DropItemType.Bullets:
                PlayerShoot.Instance.AddSuppliedBullet(loot.bulletType, (int)loot.value);
                break;
        }
    }
}
