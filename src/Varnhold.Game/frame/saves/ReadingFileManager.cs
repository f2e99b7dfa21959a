using System.Text.Json;

namespace Varnhold.Frame;

/// <summary>The three save files in the data folder: the profile, the stat counters and the achievement progress.</summary>
public static class ReadingFileManager
{
    private static SaveFiles? files;

    public static string PLAYER_DATA_PATH => Files.Player.Path;

    public static string LOG_DATA_PATH => Files.Log.Path;

    public static string ACHIEVE_DATA_PATH => Files.Achievements.Path;

    private static SaveFiles Files => files ?? throw new InvalidOperationException("The save files are not open.");

    public static void Open(string dataFolder) =>
        files = new SaveFiles(
            new AtomicFile(Path.Combine(dataFolder, "player.json")),
            new AtomicFile(Path.Combine(dataFolder, "log.json")),
            new AtomicFile(Path.Combine(dataFolder, "achievements.json"))
        );

    public static void Close() => files = null;

    /// <summary>False when the file could not be written.</summary>
    public static bool SavePlayer(Player player) => Files.Player.Write(player.ToJson());

    /// <summary>The saved profile; null when neither the file nor its previous copy can be read.</summary>
    public static Player? LoadPlayer() => Files.Player.Read(Player.FromJson);

    public static void SaveLog() => Files.Log.Write(LogManager.Instance.Serialize());

    public static Dictionary<string, float> LoadLog() => Files.Log.Read(LogManager.Deserialize) ?? [];

    public static void SaveAchievements() => Files.Achievements.Write(AchievementManager.Instance.Serialize());

    public static List<Achievement> LoadAchievements() =>
        Files.Achievements.Read(json => JsonSerializer.Deserialize(json, SaveJson.Default.Achievements)) ?? [];

    /// <summary>A text shipped with the game, such as "itemsData" or "Story/C1_Start".</summary>
    public static string LoadTextAsset(string path) =>
        GameContent.ReadText(GameContent.Exists(path) ? path : "data/" + path);

    private sealed record SaveFiles(AtomicFile Player, AtomicFile Log, AtomicFile Achievements);
}
