namespace Varnhold.Meta;

/// <summary>How far a gun, item, structure or skin is the player's. Structures are never equipped.</summary>
public enum EntryState
{
    Locked,
    Unlocked,
    Equipped,
}
