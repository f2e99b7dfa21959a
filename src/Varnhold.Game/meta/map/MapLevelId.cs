namespace Varnhold.Meta;

/// <summary>A level's identity: its map and its place in that map, both counted from 0.</summary>
public readonly record struct MapLevelId(int mapId, int levelId)
{
    public bool CustomEquals(MapLevelId other) => this == other;

    public override string ToString() => $"Map {mapId} - Level {levelId}";
}
