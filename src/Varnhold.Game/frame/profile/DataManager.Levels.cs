namespace Varnhold.Frame;

// The campaign's maps and levels, and how far the player has come in them.
public sealed partial class DataManager
{
    public IReadOnlyList<MapData> mapsData => Campaign.Maps;

    public bool CheckUnlockedMap(int mapId) => mapId >= 0 && mapId < Player.mapsData.Count;

    public bool CheckUnlockedLevel(MapLevelId id) =>
        CheckUnlockedMap(id.mapId) && id.levelId >= 0 && id.levelId < Player.mapsData[id.mapId].map.Count;

    public bool CheckFinishedLevel(MapLevelId id) => CheckUnlockedLevel(id) && GetPlayerLevelData(id).isFinished;

    public bool CheckFinishedMap(int mapId) =>
        CheckUnlockedMap(mapId) && CheckFinishedLevel(new MapLevelId(mapId, mapsData[mapId].map.Count - 1));

    /// <summary>The saved progress of a level, which must be unlocked.</summary>
    public PlayerLevelData GetPlayerLevelData(MapLevelId id) => Player.mapsData[id.mapId].map[id.levelId];

    /// <summary>The furthest unlocked level of the campaign.</summary>
    public MapLevelId GetLastUnlockedMapLevelId() => GetLastUnlockedMapLevelId(Player.mapsData.Count - 1);

    /// <summary>The furthest unlocked level of a map, which must be unlocked.</summary>
    public MapLevelId GetLastUnlockedMapLevelId(int mapId) => Player.mapsData[mapId].map[^1].id;

    /// <summary>The level that follows; the last level of the campaign follows itself.</summary>
    public MapLevelId GetNextLevelId(MapLevelId id)
    {
        if (id.levelId + 1 < mapsData[id.mapId].map.Count)
            return new MapLevelId(id.mapId, id.levelId + 1);
        return id.mapId + 1 < mapsData.Count ? new MapLevelId(id.mapId + 1, 0) : id;
    }

    public bool IsLastLevelOfMap(MapLevelId id) => id.levelId == mapsData[id.mapId].map.Count - 1;

    public void AddMapToPlayer(int mapId)
    {
        if (!CheckUnlockedMap(mapId))
            Player.mapsData.Add(new PlayerMapData());
    }

    public void AddLevelToPlayerMap(MapLevelId id)
    {
        AddMapToPlayer(id.mapId);
        Player.mapsData[id.mapId].map.Add(new PlayerLevelData(id, 0));
    }

    /// <summary>The level's data, or that of the first level when there is no such level.</summary>
    public LevelData GetLevelData(MapLevelId id)
    {
        if (Campaign.HasLevel(id))
            return mapsData[id.mapId].map[id.levelId];

        Log.Error($"Error: out of level data : {id}");
        return mapsData[0].map[0];
    }

    public LevelData GetCurrentLevelData() => GetLevelData(PlayerPrefsData.selectedLevelId);

    /// <summary>The map's data, or that of the first map when there is no such map.</summary>
    public MapData GetMapData(int mapId)
    {
        if (mapId >= 0 && mapId < mapsData.Count)
            return mapsData[mapId];

        Log.Error($"Error: out of map data : {mapId}");
        return mapsData[0];
    }

    public MapData GetCurrentMapData() => GetMapData(PlayerPrefsData.selectedLevelId.mapId);
}
