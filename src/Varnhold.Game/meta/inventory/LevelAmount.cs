namespace Varnhold.Meta;

/// <summary>An unlocked battle item: its upgrade level, from 0, and how many are in stock.</summary>
public sealed class LevelAmount
{
    public int level;
    public int quantity;
}
