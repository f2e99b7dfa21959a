namespace Varnhold.Battle;

/// <summary>The numbers of one kind and variant. Times are seconds, speeds world units a second.</summary>
/// <param name="typeIndex">1 for variant A, 2 for B.</param>
/// <param name="typeName">Names the kind in hits, collectible modifiers, stat counters and survival buffs.</param>
/// <param name="icon">The sprite of the level preview.</param>
/// <param name="damageResistance">The share of a hit that gets through a raised shield.</param>
/// <param name="dropSPGLimit">The speed gadget falls at this fraction of full health.</param>
/// <param name="dropHPGLimit">The helmet falls at this many hit points.</param>
/// <param name="dropSHGLimit">The shield falls at this fraction of full health.</param>
/// <param name="knockBackLimit">Summed damage that interrupts the enemy.</param>
/// <param name="knockBackResistance">Added to the force of a knock-back, so a heavy enemy's is negative.</param>
/// <param name="berserkLimit">Hit points at which it goes berserk; 0 is never.</param>
/// <param name="attackSpeedMin">The shortest rest after a melee strike.</param>
/// <param name="fireRateMin">The shortest wait before a shot.</param>
/// <param name="rightMin">With the five that follow, the ranges from which a wanderer draws its direction.</param>
public sealed record EnemyDatas(
    EnemyKind kind,
    string typeName,
    string icon,
    string translateName,
    string translateDesc,
    int dangerLevel,
    float baseHealth,
    float baseSpeed,
    float baseDamage = 0,
    int typeIndex = 1,
    bool isFlyingEnemy = false,
    float equipmentHp = 0,
    float equipmentSpeed = 0,
    float equipmentDamage = 0,
    float damageResistance = 1,
    float dropSPGLimit = 0,
    float dropHPGLimit = 0,
    float dropSHGLimit = 0,
    float knockBackChances = 0,
    float knockBackChancesMultiplier = 1,
    float knockBackLimit = 0,
    float knockBackResistance = 0,
    float knockBackForceMultiplier = 1,
    float knockBackTimer = 0,
    float berserkLimit = 0,
    float berserkSpeed = 0,
    float berserkDamage = 0,
    float specialDelayTime = 0,
    float attackSpeedMin = 0,
    float attackSpeedMax = 0,
    bool isRanger = false,
    float fireRateMin = 0,
    float fireRateMax = 0,
    float bulletSpeed = 0,
    float rightMin = 0,
    float rightMax = 0,
    float leftMin = 0,
    float leftMax = 0,
    float yMin = 0,
    float yMax = 0,
    float movementDelayTimeMin = 0,
    float movementDelayTimeMax = 0
)
{
    public int Index => (int)kind;

    public Tint matNormal => Tint.None;
    public Tint matOnHit => Tint.Hit;
    public Tint matFreeze => Tint.Frozen;
    public Tint matBomberHit => new(Tint.BlackedOut.Wash.WithAlpha(0.7f));

    /// <summary>What the equipped collectibles multiply a stat of this kind by.</summary>
    public float Modifier(CollectibleStat stat) =>
        CollectibleManager.Instance.GetEquippedModValue(CollectibleTargetType.Enemy, stat, typeName);

    internal void Check(DataCheck check)
    {
        check.Positive(baseHealth, nameof(baseHealth));
        check.Positive(baseSpeed, nameof(baseSpeed));
        check.NotNegative(baseDamage, nameof(baseDamage));
        check.InRange(typeIndex, 1, 2, nameof(typeIndex));
        check.InRange(damageResistance, 0, 1, nameof(damageResistance));
        check.InRange(attackSpeedMin, 0, attackSpeedMax, nameof(attackSpeedMin));
        check.InRange(fireRateMin, 0, fireRateMax, nameof(fireRateMin));
        check.InRange(movementDelayTimeMin, 0, movementDelayTimeMax, nameof(movementDelayTimeMin));
        if (isRanger)
            check.Positive(bulletSpeed, nameof(bulletSpeed));
        if (berserkLimit > 0 || kind == EnemyKind.RolyPoly)
            check.Positive(berserkSpeed, nameof(berserkSpeed));
        if (movementDelayTimeMax > 0 && kind != EnemyKind.Digger)
            check.That(leftMax < 0 && rightMin > 0, nameof(leftMax), "leftMax below 0 and rightMin above 0");
    }
}
