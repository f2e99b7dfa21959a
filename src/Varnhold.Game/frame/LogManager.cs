using System.Text.Json;
using System.Text.RegularExpressions;

namespace Varnhold.Frame;

/// <summary>The player's named stat counters, which drive the achievements. An untouched counter counts as 0.</summary>
public sealed partial class LogManager : Service<LogManager>
{
    private Dictionary<string, float> log = [];

    /// <summary>A counter's name and by how much it changed, which may be 0.</summary>
    public static event Action<string, float>? OnLogChanged;

    /// <summary>A copy of the counters.</summary>
    public Dictionary<string, float> Log => new(log);

    public static Dictionary<string, float>? Deserialize(string json) =>
        JsonSerializer.Deserialize(json, SaveJson.Default.Counters);

    /// <summary>Every name is one that the game gives its counters, so the text is a log that the game wrote.</summary>
    public static bool IsSound(Dictionary<string, float> counters) => counters.Keys.All(CounterName().IsMatch);

    public string Serialize() => JsonSerializer.Serialize(log, SaveJson.Default.Counters);

    public void UpdateLog(string metricName, float delta)
    {
        log[metricName] = log.GetValueOrDefault(metricName) + delta;
        OnLogChanged?.Invoke(metricName, delta);
    }

    /// <summary>Sets a counter, or with <paramref name="setMaxOnly"/> only raises it. Listeners still read the old value.</summary>
    public void SetLogWithKey(string metricName, float value, bool setMaxOnly)
    {
        if (log.TryGetValue(metricName, out var old) && setMaxOnly)
            value = Math.Max(value, old);

        OnLogChanged?.Invoke(metricName, value - old);
        log[metricName] = value;
    }

    /// <summary>Takes over the counters of a cloud copy without announcing any change.</summary>
    public void SetLog(IReadOnlyDictionary<string, float>? value) => log = value?.ToDictionary() ?? [];

    protected override void OnStart() => log = ReadingFileManager.LoadLog();

    protected override void OnStop() => OnLogChanged = null;

    /// <summary>
    /// The forms of the counters' names: a fixed few, and those made of what was used, won with, interrupted, or
    /// killed and by what. A counter of a new form adds its form here, or the log that holds it reads as damaged.
    /// </summary>
    [GeneratedRegex(
        "^(EarnCoin|EarnCoinInXHours|PlayStreak|FinishMap|KillBySimultaneouslyBomb|WallAbsorb|WinWithOnly.+|Use.+"
            + "|.+Interrupt(ByWall)?|.+BulletKillBy.*|(AShoot|BShoot)?(Frozen|Moving)(Near|Far).+KillBy.*)$",
        RegexOptions.Singleline
    )]
    private static partial Regex CounterName();
}
