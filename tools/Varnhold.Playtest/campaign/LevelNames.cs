using Varnhold.Meta;

namespace Varnhold.Playtest;

public static class LevelNames
{
    /// <summary>As the map shows it: "2-7".</summary>
    public static string Of(MapLevelId id) => $"{id.mapId + 1}-{id.levelId + 1}";
}
