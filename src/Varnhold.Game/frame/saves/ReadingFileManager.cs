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

    /// <summary>
    /// The saved profile, repaired: the file's, or its previous copy's when the file is damaged. A damaged copy is
    /// played only when no sound one is left. Null when neither can be read.
    /// </summary>
    public static Player? LoadPlayer() => Files.Player.Read(ReadProfile, reading => reading.IsSound)?.Player;

    /// <summary>The profile's file, which tells how its reads went.</summary>
    public static AtomicFile PlayerFile => Files.Player;

    /// <summary>How the last <see cref="LoadPlayer"/> went.</summary>
    public static FileReadOutcome PlayerOutcome => Files.Player.Outcome;

    /// <summary>The names under which damaged copies of the profile have been kept in this run.</summary>
    public static IReadOnlyList<string> PlayerSetAside => Files.Player.SetAside;

    /// <summary>The last write of the profile failed, and no later one has succeeded.</summary>
    public static bool IsPlayerBehind => Files.Player.IsBehind;

    /// <summary>Tries the writes that failed again; true when every file holds what it was last given.</summary>
    public static bool WriteAgain() =>
        Files.Achievements.WriteAgain() & Files.Player.WriteAgain() & Files.Log.WriteAgain();

    /// <summary>Whether each save file could be written now.</summary>
    public static bool CanWrite() => Files.Player.CanWrite() && Files.Log.CanWrite() && Files.Achievements.CanWrite();

    /// <summary>False when the file could not be written.</summary>
    public static bool SaveLog() => Files.Log.Write(LogManager.Instance.Serialize());

    public static Dictionary<string, float> LoadLog() =>
        Files.Log.Read(LogManager.Deserialize, LogManager.IsSound) ?? [];

    /// <summary>False when the file could not be written.</summary>
    public static bool SaveAchievements() => Files.Achievements.Write(AchievementManager.Instance.Serialize());

    public static List<Achievement> LoadAchievements() =>
        Files.Achievements.Read(
            json => JsonSerializer.Deserialize(json, SaveJson.Default.Achievements),
            NamesEveryAchievement
        ) ?? [];

    /// <summary>The files of the counters and the achievements, which tell how their reads went.</summary>
    public static IEnumerable<AtomicFile> SideFiles => [Files.Log, Files.Achievements];

    /// <summary>A text shipped with the game, such as "itemsData" or "Story/C1_Start".</summary>
    public static string LoadTextAsset(string path) =>
        GameContent.ReadText(GameContent.Exists(path) ? path : "data/" + path);

    /// <summary>
    /// A profile that lacks what every profile has held, or whose progress had to be repaired, is damaged. One
    /// without any progress is none at all.
    /// </summary>
    private static ProfileReading? ReadProfile(string json)
    {
        var player = Player.FromJson(json, out var shape);
        if (shape == ProfileShape.NoProgress)
            return null;
        var isRepaired = ProfileRepair.Repair(player);
        return new ProfileReading(player, shape == ProfileShape.Whole && !isRepaired);
    }

    /// <summary>The game always writes a record of every achievement, so a list that lacks one was not written by it.</summary>
    private static bool NamesEveryAchievement(List<Achievement> saved)
    {
        var named = saved.Select(record => record?.id).ToHashSet();
        return AchievementTable.All.All(definition => named.Contains(definition.id));
    }

    private sealed record ProfileReading(Player Player, bool IsSound);

    private sealed record SaveFiles(AtomicFile Player, AtomicFile Log, AtomicFile Achievements);
}
