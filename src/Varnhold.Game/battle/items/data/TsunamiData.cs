using static Varnhold.Battle.UpgradeStatisticType;

namespace Varnhold.Battle;

/// <param name="moveForce">The impulse that starts the wave; its x is the speed.</param>
/// <param name="bodySize">The x and z of the box that hits.</param>
public sealed record TsunamiData(
    ItemHandling handling,
    Vector3 moveForce,
    Vector2 bodySize,
    TsunamiUpgradeData[] upgradeData
) : ItemData(ItemType.Tsunami, handling)
{
    public override IReadOnlyList<ItemUpgradeData> GetUpgradeData() => upgradeData;

    internal override void Check(DataCheck check)
    {
        base.Check(check);
        check.Positive(moveForce.X, nameof(moveForce));
    }
}

/// <param name="damage">Dealt at each contact; an enemy that is swept along meets the wave several times.</param>
/// <param name="depth">The reach across the field, measured along the ground.</param>
public sealed record TsunamiUpgradeData(float damage, float distance, float depth, float pushForceX) : ItemUpgradeData
{
    protected override Dictionary<UpgradeStatisticType, float> InitStats() =>
        new() { [POWER] = damage, [DISTANCE] = distance };
}
