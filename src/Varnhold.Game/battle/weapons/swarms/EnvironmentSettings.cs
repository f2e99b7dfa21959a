using System.Text.Json.Serialization;

namespace Varnhold.Battle;

/// <summary>The bee swarms' numbers, from content/data/environment.json.</summary>
/// <param name="poolSize">Swarms that can be on the field at once.</param>
/// <param name="swarmSize">Width and height of the area that stings, in units.</param>
public sealed record EnvironmentSettings(int poolSize, Vector2 swarmSize)
{
    public static readonly DataFile<EnvironmentSettings> File = new(
        "environment",
        EnvironmentJson.Default,
        (settings, check) => check.Positive(settings.poolSize, nameof(poolSize))
    );
}

[JsonSerializable(typeof(EnvironmentSettings))]
internal sealed partial class EnvironmentJson : JsonSerializerContext;
