using System.Text.Json.Serialization;

namespace Varnhold.Meta;

/// <summary>The progress towards one goal. Only the id and the progress are saved.</summary>
public sealed class Achievement
{
    public string id = "";
    public float value;

    public Achievement() { }

    public Achievement(string id, AchievementScriptableObject definition)
    {
        this.id = id;
        MetricPattern = [.. definition.metricPattern];
        RequiredValue = definition.requiredValue;
    }

    [JsonIgnore]
    public string ID => id;

    /// <summary>Regular expressions that pick the stat counters whose changes count.</summary>
    [JsonIgnore]
    public IReadOnlyList<string> MetricPattern { get; } = [];

    [JsonIgnore]
    public float RequiredValue { get; }

    [JsonIgnore]
    public float Value
    {
        get => value;
        set => this.value = value;
    }

    [JsonIgnore]
    public bool Unlocked => RequiredValue <= value;

    /// <summary>Adds to the progress, which stands still once the goal is reached.</summary>
    public void UpdateValue(float delta)
    {
        if (!Unlocked)
            value += delta;
    }
}
