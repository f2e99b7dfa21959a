namespace CollectibleUI;

/// <summary>The terms of a collectible's texts.</summary>
public static class CollectibleTerms
{
    public static string Name(string id) => $"COLLECTIBLE_NAME_{id.ToUpperInvariant()}";

    /// <summary>Takes the required value.</summary>
    public static string Requirement(string id) => $"COLLECTIBLE_GOAL_{id.ToUpperInvariant()}";

    public static string Effect(string id) => $"COLLECTIBLE_EFFECT_{id.ToUpperInvariant()}";
}
