using System.Text.Json;

namespace Varnhold.Meta;

/// <summary>Adds the changes of the stat counters to the achievements that watch them, and announces each unlock once.</summary>
public sealed class AchievementManager : Service<AchievementManager>
{
    public static readonly Signal<Action<Achievement>> OnAchievementCompleted = new();

    // A counter's name tells which patterns it matches, so each name is matched once: a crowd's kills would otherwise
    // run every pattern at every death.
    private Dictionary<string, Achievement[]> watchers = [];
    private List<Achievement>? watchersFoundIn;

    public IReadOnlyList<AchievementScriptableObject> scriptableAchievements => AchievementTable.All;

    /// <summary>The live records, in the order of the data file.</summary>
    public List<Achievement> Achievements { get; private set; } = [];

    /// <summary>Builds the live records from the data file and takes their progress from saved ones.</summary>
    public void InitAchievements(IReadOnlyList<Achievement>? progress)
    {
        Achievements = [.. scriptableAchievements.Select(definition => new Achievement(definition.id, definition))];
        SetAchievements(progress);
    }

    /// <summary>Overwrites all progress, with 0 where the records hold none. Announces nothing.</summary>
    public void SetAchievements(IReadOnlyList<Achievement>? progress)
    {
        foreach (var achievement in Achievements)
            achievement.Value = progress?.FirstOrDefault(saved => saved?.id == achievement.id)?.value ?? 0;
    }

    /// <summary>The achievement that unlocks a collectible.</summary>
    public Achievement? FindAchievement(Collectible collectible) =>
        Achievements.Find(achievement => achievement.id == collectible.ID);

    public string Serialize() => JsonSerializer.Serialize(Achievements, SaveJson.Default.Achievements);

    public void OnLogChangedHandler(string metricName, float value)
    {
        if (TutorialConditions.ValidateShootAndCollectCoins())
            return;

        foreach (var achievement in WatchersOf(metricName))
            if (!achievement.Unlocked)
                Advance(achievement, value);
    }

    protected override void OnStart()
    {
        InitAchievements(ReadingFileManager.LoadAchievements());
        LogManager.OnLogChanged += OnLogChangedHandler;
    }

    protected override void OnStop() => OnAchievementCompleted.Clear();

    /// <summary>The achievements that a counter counts for, once for each of their patterns that it matches.</summary>
    private Achievement[] WatchersOf(string metricName)
    {
        if (watchersFoundIn != Achievements)
            (watchersFoundIn, watchers) = (Achievements, []);
        if (watchers.TryGetValue(metricName, out var found))
            return found;
        List<Achievement> matching = [];
        foreach (var achievement in Achievements)
        foreach (var pattern in achievement.MetricPattern)
            if (AchievementTable.Matches(pattern, metricName))
                matching.Add(achievement);
        return watchers[metricName] = [.. matching];
    }

    private static void Advance(Achievement achievement, float change)
    {
        achievement.UpdateValue(change);
        if (!achievement.Unlocked)
            return;

        Log.Debug($"Achievement {achievement.id} unlocked");
        OnAchievementCompleted.Raise(achievement);
    }
}
