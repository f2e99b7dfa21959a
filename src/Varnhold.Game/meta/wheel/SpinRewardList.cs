using System.Text.Json.Serialization;

namespace Varnhold.Meta;

/// <summary>The lucky wheel's slots and prizes.</summary>
/// <param name="rewardTypeInfo">The slots, clockwise from the top.</param>
/// <param name="mapUnlockCondition">Every level, since any may be the furthest that a player has unlocked.</param>
/// <param name="goldReward">The coins for each of those levels, in the same order.</param>
/// <param name="diamondPrice">What a bought spin costs.</param>
/// <param name="timeOfRotation">The whole turns of a spin.</param>
/// <param name="speed">Seconds for each whole turn.</param>
public sealed partial record SpinRewardList(
    SpinRewardList.RewardTypeInfo[] rewardTypeInfo,
    SpinRewardList.MapConditionUnlock[] mapUnlockCondition,
    int[] goldReward,
    SpinRewardList.ItemInfo[] itemReward,
    SpinRewardList.BulletInfo[] bulletReward,
    int diamondReward,
    int energyReward,
    int diamondPrice,
    int timeOfRotation = 2,
    int speed = 1
)
{
    /// <summary>As many as the wheel's picture has wedges.</summary>
    public const int Slots = 8;

    public static readonly DataFile<SpinRewardList> File = new("wheel", WheelJson.Default, Check);

    /// <summary>The backend is told these by name.</summary>
    public enum RewardType
    {
        Gold,
        Diamond,
        Energy,
        Item,
        Ammo,
        freeSpin,
    }

    /// <summary>Null for a level that the table does not have.</summary>
    public int? GoldFor(MapLevelId level)
    {
        var goldRewardIndex = mapUnlockCondition.IndexOf(new MapConditionUnlock(level.mapId, level.levelId));
        return goldRewardIndex >= 0 && goldRewardIndex < goldReward.Length ? goldReward[goldRewardIndex] : null;
    }

    public Sprite IconOf(RewardType kind) =>
        Assets.Sprite(rewardTypeInfo.First(slot => slot.rewardType == kind).rewardIcon);

    /// <summary>The slot that a value from 0 to 1 falls on. Rounding may leave the weights short of 1: the rest is the last slot's.</summary>
    public int SlotAt(float value)
    {
        var sum = 0f;
        for (var slot = 0; slot < rewardTypeInfo.Length; slot++)
        {
            sum += rewardTypeInfo[slot].rewardPercent;
            if (value <= sum)
                return slot;
        }
        return rewardTypeInfo.Length - 1;
    }

    private static void Check(SpinRewardList wheel, DataCheck check)
    {
        var slots = wheel.rewardTypeInfo;
        check.That(slots.Length == Slots, "rewardTypeInfo", $"{Slots} slots");
        check.Each(slots, "rewardTypeInfo", (slot, at) => at.Positive(slot.rewardPercent, "rewardPercent"));
        check.InRange(slots.Sum(slot => slot.rewardPercent), 0.999, 1.001, "rewardTypeInfo, the sum of rewardPercent");
        check.Covers(slots.Select(slot => slot.rewardType), "rewardTypeInfo");
        check.Unique(wheel.mapUnlockCondition, "mapUnlockCondition");
        check.That(
            wheel.goldReward.Length == wheel.mapUnlockCondition.Length,
            "goldReward",
            "an amount for each entry of mapUnlockCondition"
        );
        foreach (var level in Campaign.Levels)
            check.That(wheel.GoldFor(level.id) > 0, "mapUnlockCondition", $"an entry with coins for {level.id}");
        check.Each(wheel.itemReward, "itemReward", (item, at) => at.Positive(item.rewardAmount, "rewardAmount"));
        check.Each(
            wheel.bulletReward,
            "bulletReward",
            (bullet, at) =>
                at.That(
                    Catalogue.Shipped.Find(ShopItemType.Bullet, 0, (int)bullet.bulletType, null) is not null,
                    "",
                    "a gun whose ammunition is sold"
                )
        );
        check.Positive(wheel.diamondReward, "diamondReward");
        check.Positive(wheel.energyReward, "energyReward");
        check.Positive(wheel.diamondPrice, "diamondPrice");
        check.Positive(wheel.timeOfRotation, "timeOfRotation");
        check.Positive(wheel.speed, "speed");
    }

    /// <param name="rewardPercent">The slot's chance, from 0 to 1.</param>
    public sealed record RewardTypeInfo(RewardType rewardType, string rewardIcon, float rewardPercent);

    /// <summary>A level. Both numbers count from 0.</summary>
    public sealed record MapConditionUnlock(int mapID, int levelID);

    public sealed record ItemInfo(ItemType itemType, int rewardAmount);

    public sealed record BulletInfo(GunType bulletType);

    [JsonSerializable(typeof(SpinRewardList))]
    private sealed partial class WheelJson : JsonSerializerContext;
}
