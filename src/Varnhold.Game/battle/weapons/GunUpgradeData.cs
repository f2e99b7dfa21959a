namespace Varnhold.Battle;

/// <summary>What each bought level of a gun is worth, from level 0.</summary>
/// <param name="damages">Hit points of one full hit.</param>
public sealed record GunUpgradeData(float[] damages)
{
    /// <summary>Seconds of cool-down. Only the default gun has these.</summary>
    public float[] fireRates { get; set; } = [];

    public float DamageAt(int level) => At(damages, level);

    public float FireRateAt(int level) => At(fireRates, level);

    internal void Check(GunType type, DataCheck check)
    {
        check.NotEmpty(damages, nameof(damages));
        check.Each(damages, nameof(damages), (damage, at) => at.Positive(damage, ""));
        if (type == GunType.Default)
            check.NotEmpty(fireRates, nameof(fireRates));
    }

    private static float At(float[] table, int level) => table[Math.Clamp(level, 0, table.Length - 1)];
}
