namespace Varnhold.Meta;

public sealed class RewardItem(ItemType subType, float amount) : RewardValue(amount)
{
    public override bool IsValidReward() => InventoryController.Instance.HasItem(subType);

    // PENDING(rewards): the item's own data
    public override string GetName() => Localisation.Get($"ITEM_NAME_{subType}".ToUpperInvariant()).ToUpperInvariant();

    public override void Reward() => InventoryController.Instance.UpdateItemAmount(subType, (int)amount);

    public override RewardType GetRewardType() => RewardType.Item;

    public override int GetSubType() => (int)subType;
}
