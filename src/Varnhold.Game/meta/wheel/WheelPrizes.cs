/*
 * Draws the wheel's prizes and pays them out. The constructor narrows the item and ammunition
 * lists to what the player owns; RandomRewardType then draws a slot by weight and replaces one
 * that cannot be paid. Grant takes the resulting kind, pays it at once and returns the picture,
 * amount and name to show. Call them in that order, since Grant relies on the draw having ruled
 * out kinds with an empty list.
 */
using Kind = Varnhold.Meta.SpinRewardList.RewardType;

namespace Varnhold.Meta;

/// <summary>A drawn slot, and the kind of prize that it pays.</summary>
public readonly record struct RewardInfo(int orderIndex, Kind rewardType);

/// <summary>What the wheel can pay this player, as of the moment that it was opened.</summary>
public sealed class WheelPrizes
{
    private readonly SpinRewardList rewardList;
    private readonly SpinRewardList.ItemInfo[] itemRewardList;
    private readonly SpinRewardList.BulletInfo[] bulletRewardList;
    /// <summary>
    /// The slots that can be paid, from which a replacement is picked.
    /// </summary>
    private readonly RewardInfo[] cheatList;

    public WheelPrizes(SpinRewardList rewardList)
    {
        var inventory = InventoryController.Instance;
        this.rewardList = rewardList;
        itemRewardList = Array.FindAll(rewardList.itemReward, item => inventory.HasItem(item.itemType));
        bulletRewardList = Array.FindAll(rewardList.bulletReward, bullet => inventory.HasGun(bullet.bulletType));
        // Has to come last: Slot reads rewardList, and IsPayable reads the two filtered lists.
        cheatList = [.. Enumerable.Range(0, rewardList.rewardTypeInfo.Length).Select(Slot).Where(IsPayable)];
    }

    /// <summary>Endless energy makes an energy prize worthless, so its slot pays coins.</summary>
    public static Kind EnergySlotPays => EnergyController.Instance.IsInfinity ? Kind.Gold : Kind.Energy;

    /// <summary>
    /// With eight equal weights of 0.125, a value of 0.3 passes the sums 0.125 and 0.25 and stops
    /// at 0.375, which is slot 2.
    /// </summary>
    public RewardInfo RandomRewardType() => CheckRewardAvailability(Slot(rewardList.SlotAt(Chance.Game.Value)));

    /// <summary>Grants a prize, and tells what to show of it. Money and energy need no name.</summary>
    public (Sprite Picture, int Amount, string Name) Grant(Kind kind)
    {
        // Looked up by kind and not by slot, so coins won on the energy slot get the coin picture.
        var icon = rewardList.IconOf(kind);
        switch (kind)
        {
            case Kind.Gold:
                return (icon, Pay(MoneyType.Coin, DataManager.Instance.GoldSpinReward), "");
            case Kind.Diamond:
                return (icon, Pay(MoneyType.Diamond, rewardList.diamondReward), "");
            case Kind.Energy:
                new RewardEnergy(rewardList.energyReward).Reward();
                return (icon, rewardList.energyReward, "");
            case Kind.Item:
                var (item, amount) = Chance.Game.Pick(itemRewardList);
                return Give(new RewardItem(item, amount), icon);
            case Kind.Ammo:
                var gun = Chance.Game.Pick(bulletRewardList).bulletType;
                // Value throws for a gun without a pack, so each gun in bulletReward needs one.
                return Give(new RewardBullet(gun, RewardBullet.PackOf(gun)!.Value), ScriptableGun.Of(gun).sprite);
            default:
                // A free spin is the backend's to grant.
                return (icon, 1, Localisation.Get("WHEEL_FREE_SPIN"));
        }
    }

    private static int Pay(MoneyType currency, int amount)
    {
        MoneyController.Instance.UpdateMoney(currency, amount, LuckyWheelManager.MoneySource);
        return amount;
    }

    private static (Sprite, int, string) Give(RewardValue reward, Sprite picture)
    {
        reward.Reward();
        return (picture, (int)reward.GetAmount(), reward.GetName());
    }

    private RewardInfo Slot(int index) => new(index, rewardList.rewardTypeInfo[index].rewardType);

    private bool IsPayable(RewardInfo slot) =>
        slot.rewardType switch
        {
            Kind.Item => itemRewardList.Length > 0,
            Kind.Ammo => bulletRewardList.Length > 0,
            _ => true,
        };

    /// <summary>
    /// The energy swap comes after the replacement pick, so that it also covers a pick that lands
    /// on energy. Only the kind changes: energy at index 3 becomes Gold, still at index 3.
    /// </summary>
    private RewardInfo CheckRewardAvailability(RewardInfo drawn)
    {
        var slot = IsPayable(drawn) ? drawn : Chance.Game.Pick(cheatList);
        return slot.rewardType == Kind.Energy ? slot with { rewardType = EnergySlotPays } : slot;
    }
}
