namespace Varnhold.Meta;

/// <summary>A goal of content/data/achievements.json. It unlocks the collectible of the same id.</summary>
/// <param name="id">Saved with the progress, so it must not change.</param>
/// <param name="metricPattern">Regular expressions searched for in counter names; each one that matches counts.</param>
/// <param name="requiredValue">The progress that unlocks it.</param>
public sealed record AchievementScriptableObject(string id, IReadOnlyList<string> metricPattern, float requiredValue);
