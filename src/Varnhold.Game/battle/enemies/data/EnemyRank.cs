namespace Varnhold.Battle;

/// <summary>A tougher make of every toy, for the later chapters. Its key, its ring and its colours give it away.</summary>
/// <param name="health">Multiplies its health, with the limits at which it drops gadgets, staggers and rages.</param>
/// <param name="damage">Multiplies all that it deals.</param>
/// <param name="coins">Multiplies the value of each coin that it drops.</param>
/// <param name="livery">Names its ring and key in stands.svg, and ends the name of its skin where a rig has one.</param>
public sealed record EnemyRank(float health, float damage, float coins, string livery)
{
    /// <summary>The sprite that takes the place of its shadow.</summary>
    internal string Stand => $"battle/enemies/stands/{livery}";

    internal string Key => $"battle/enemies/stands/{livery}_key";

    internal EnemyTemplate Promote(EnemyTemplate template) =>
        template with
        {
            Rank = this,
            stats = Promote(template.stats),
            drops = Array.ConvertAll(template.drops, Promote),
        };

    internal void Check(DataCheck check)
    {
        check.Positive(health, nameof(health));
        check.Positive(damage, nameof(damage));
        check.Positive(coins, nameof(coins));
        check.Sprite(Stand, nameof(livery));
        check.Sprite(Key, nameof(livery));
    }

    private EnemyDatas Promote(EnemyDatas stats) =>
        stats with
        {
            baseHealth = stats.baseHealth * health,
            equipmentHp = stats.equipmentHp * health,
            dropHPGLimit = stats.dropHPGLimit * health,
            berserkLimit = stats.berserkLimit * health,
            knockBackLimit = stats.knockBackLimit * health,
            baseDamage = stats.baseDamage * damage,
            equipmentDamage = stats.equipmentDamage * damage,
            berserkDamage = stats.berserkDamage * damage,
        };

    private DropItemInfo Promote(DropItemInfo drop) =>
        drop.type == DropItemType.Coin ? drop with { value = MathF.Ceiling(drop.value * coins) } : drop;
}
