namespace Varnhold.Meta;

/// <summary>One effect of an equipped collectible.</summary>
/// <param name="TargetType">The kind of thing that it acts on.</param>
/// <param name="Stat">The stat that it scales.</param>
/// <param name="Value">A factor: 1.2 adds 20 %, 0.8 takes 20 % off.</param>
/// <param name="TargetName">A text that must occur in the target's name; empty for every target of the kind.</param>
public sealed record CollectibleModifier(
    CollectibleTargetType TargetType,
    CollectibleStat Stat,
    float Value,
    string TargetName = ""
)
{
    public bool Matches(CollectibleTargetType type, CollectibleStat stat, string target) =>
        TargetType == type && Stat == stat && target.Contains(TargetName, StringComparison.Ordinal);
}
