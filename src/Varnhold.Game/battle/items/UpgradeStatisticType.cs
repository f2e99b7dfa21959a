namespace Varnhold.Battle;

/// <summary>The keys of the stat table of an item or structure level.</summary>
public enum UpgradeStatisticType
{
    POWER,
    DURATION,
    HEALTH,
    PUSHFORCE,
    DISTANCE,
    DEPTH,
    TOTALDAMAGE,
    INTERVAL,
    AMOUNT,
}
