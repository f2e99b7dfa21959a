using Kind = Varnhold.Meta.SpinRewardList.RewardType;

namespace Varnhold.Meta;

/// <summary>A drawn slot, and the kind of prize that it pays.</summary>
public readonly record struct RewardInfo(int orderIndex, Kind rewardType);

/// <summary>What the wheel can pay this player, as of the moment that it was opened.</summary>
public sealed class WheelPrizes
{
    private readonly SpinRewardList rewardList;
    private readonly SpinRewardList.ItemInfo[] itemRewardList;
    private readonly GunType[] bulletRewardList;
    private readonly RewardInfo[] cheatList;

    public WheelPrizes(SpinRewardList rewardList)
    {
        var inventory = InventoryController.Instance;
        this.rewardList = rewardList;
        itemRewardList = Array.FindAll(rewardList.itemReward, item => inventory.HasItem(item.itemType));
        bulletRewardList = Array.FindAll(rewardList.bulletReward, inventory.HasGun);
        cheatList = [.. Enumerable.Range(0, rewardList.rewardTypeInfo.Length).Select(Slot).Where(IsPayable)];
    }

    /// <summary>Endless energy makes an energy prize worthless, so its slot pays coins.</summary>
    public static Kind EnergySlotPays => EnergyController.Instance.IsInfinity ? Kind.Gold : Kind.Energy;

    public RewardInfo RandomRewardType() => CheckRewardAvailability(Slot(rewardList.SlotAt(Chance.Game.Value)));

    /// <summary>Grants a prize, and tells what to show of it.</summary>
    public (Sprite Picture, int Amount) Grant(Kind kind)
    {
        var (picture, amount) = (rewardList.IconOf(kind), 1);
        switch (kind)
        {
            case Kind.Gold:
                amount = DataManager.Instance.GoldSpinReward;
                MoneyController.Instance.UpdateMoney(MoneyType.Coin, amount, LuckyWheelManager.MoneySource);
                break;
            case Kind.Diamond:
                amount = rewardList.diamondReward;
                MoneyController.Instance.UpdateMoney(MoneyType.Diamond, amount, LuckyWheelManager.MoneySource);
                break;
            case Kind.Energy:
                amount = rewardList.energyReward;
                EnergyController.Instance.AddEnergy(amount, canExceedMax: true);
                break;
            case Kind.Item:
                (var item, amount) = Chance.Game.Pick(itemRewardList);
                InventoryController.Instance.UpdateItemAmount(item, amount);
                break;
            case Kind.Ammo:
                var gun = Chance.Game.Pick(bulletRewardList);
                (picture, amount) = (ScriptableGun.Of(gun).sprite, RewardBullet.PackOf(gun)!.Value);
                InventoryController.Instance.UpdateBulletAmount(gun, amount);
                break;
        }
        return (picture, amount);
    }

    private RewardInfo Slot(int index) => new(index, rewardList.rewardTypeInfo[index].rewardType);

    private bool IsPayable(RewardInfo slot) =>
        slot.rewardType switch
        {
            Kind.Item => itemRewardList.Length > 0,
            Kind.Ammo => bulletRewardList.Length > 0,
            _ => true,
        };

    private RewardInfo CheckRewardAvailability(RewardInfo drawn)
    {
        var slot = IsPayable(drawn) ? drawn : Chance.Game.Pick(cheatList);
        return slot.rewardType == Kind.Energy ? slot with { rewardType = EnergySlotPays } : slot;
    }
}
