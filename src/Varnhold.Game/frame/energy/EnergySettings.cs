using System.Text.Json.Serialization;

namespace Varnhold.Frame;

/// <summary>How energy recovers.</summary>
/// <param name="maxEnergy">The points that recovery stops at; rewards may exceed it.</param>
/// <param name="recoverDuration">Real seconds for each point.</param>
public sealed partial record EnergySettings(int maxEnergy, int recoverDuration)
{
    public static readonly DataFile<EnergySettings> File = new(
        "energy",
        EnergyJson.Default,
        (settings, check) =>
        {
            check.Positive(settings.maxEnergy, "maxEnergy");
            check.Positive(settings.recoverDuration, "recoverDuration");
        }
    );

    [JsonSerializable(typeof(EnergySettings))]
    private sealed partial class EnergyJson : JsonSerializerContext;
}
