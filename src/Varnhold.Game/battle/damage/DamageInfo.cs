namespace Varnhold.Battle;

/// <summary>One hit.</summary>
/// <param name="source">What dealt it, by name; the kill counters are keyed by this.</param>
/// <param name="damage">Hit points to remove, the sender's modifiers already applied.</param>
/// <param name="hitShield">Whether it came through a shield.</param>
public readonly record struct DamageInfo(string source, float damage, bool hitShield = false)
{
    /// <summary>The source of changes that must not count as a kill.</summary>
    public const string Self = "Self";
}
