namespace Varnhold.Frame;

/// <summary>The saved progress of one unlocked level.</summary>
public sealed class PlayerLevelData(MapLevelId id, int numStars)
{
    public const int MaxStars = 3;

    public MapLevelId id = id;
    public int numStars = numStars;
    public bool isFinished;
}
