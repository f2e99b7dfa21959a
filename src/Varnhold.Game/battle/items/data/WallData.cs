using static Varnhold.Battle.UpgradeStatisticType;

namespace Varnhold.Battle;

/// <param name="halfExtendsDamageArea">Half the size of the landing box, which lies to the right of the wall.</param>
public sealed record WallData(
    ItemHandling handling,
    Vector3 bounceForceOnDrop,
    Vector3 halfExtendsDamageArea,
    WallUpgradeData[] upgradeData
) : ItemData(ItemType.SpartanWall, handling)
{
    public override IReadOnlyList<ItemUpgradeData> GetUpgradeData() => upgradeData;
}

/// <param name="damage">Dealt on landing.</param>
/// <param name="stayDuration">Seconds that it stands at least, even when broken.</param>
public sealed record WallUpgradeData(float damage, float health, float stayDuration) : ItemUpgradeData
{
    protected override Dictionary<UpgradeStatisticType, float> InitStats() => new() { [HEALTH] = health };
}
