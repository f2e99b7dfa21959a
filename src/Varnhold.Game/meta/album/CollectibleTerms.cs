/*
 * Builds the keys of a collectible's texts from a prefix and its id in upper case, so the id "owl"
 * gives COLLECTIBLE_NAME_OWL.
 */
namespace CollectibleUI;

/// <summary>The terms of a collectible's texts.</summary>
public static class CollectibleTerms
{
    private const string namePrefix = "COLLECTIBLE_NAME_";
    private const string requirementPrefix = "COLLECTIBLE_GOAL_";
    private const string effectPrefix = "COLLECTIBLE_EFFECT_";

    /// <summary>
    /// Invariant casing keeps the key the same in each culture; Turkish rules would turn "i" into a
    /// dotted capital.
    /// </summary>
    public static string Name(string id) => namePrefix + id.ToUpperInvariant();

    /// <summary>Takes the required value.</summary>
    public static string Requirement(string id) => requirementPrefix + id.ToUpperInvariant();

    public static string Effect(string id) => effectPrefix + id.ToUpperInvariant();
}
