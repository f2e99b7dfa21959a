/*
 * Wraps a RewardValue so that an equipment offer can be paid out and described through one type.
 * The two sealed classes only choose which RewardValue is built; every call goes on to it.
 */
namespace Varnhold.Services;

/// <summary>What an equipment offer gives.</summary>
public abstract class AdEquipReward(RewardValue value)
{
    public string GetName() => value.GetName();

    public void Reward() => value.Reward();

    public float GetAmount() => value.GetAmount();

    public RewardType GetRewardType() => value.GetRewardType();

    public int GetSubType() => value.GetSubType();
}

public sealed class AdEquipRewardBullet(GunType gun, float amount) : AdEquipReward(new RewardBullet(gun, amount));

public sealed class AdEquipRewardItem(ItemType item, float amount) : AdEquipReward(new RewardItem(item, amount));
