namespace CollectibleUI;

/// <summary>One row of the sticker grid.</summary>
public sealed record CollectibleScrollModel(IReadOnlyList<CollectibleModel> collectibles)
{
    public const int RowLength = 5;
}
