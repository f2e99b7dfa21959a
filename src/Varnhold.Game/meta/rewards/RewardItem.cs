/*
 * Some units of one item as a reward, valid only if the inventory has that item.
 */
namespace Varnhold.Meta;

public sealed class RewardItem(ItemType subType, float amount) : RewardValue(amount)
{
    public override bool IsValidReward() => InventoryController.Instance.HasItem(subType);

    public override string GetName() => ItemData.Of(subType).GetLocalizedText(ItemData.NAME_PREFIX);

    /// <summary>
    /// Uses the inherited amount, so a value from SetAmount counts; the cast cuts 3.7 to 3.
    /// </summary>
    public override void Reward() => InventoryController.Instance.UpdateItemAmount(subType, (int)amount);

    public override RewardType GetRewardType() => RewardType.Item;

    public override int GetSubType() => (int)subType;
}
