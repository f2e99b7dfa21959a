namespace Varnhold.Frame;

/// <summary>The saved progress of one map.</summary>
public sealed class PlayerMapData
{
    /// <summary>The levels unlocked so far, by level id.</summary>
    public List<PlayerLevelData> map = [];
}
