using System.Text.Json.Serialization;

namespace Varnhold.Frame;

/// <summary>The format of the save files. Not-a-number is let through, so that one bad value cannot stop every save.</summary>
[JsonSourceGenerationOptions(
    WriteIndented = true,
    IncludeFields = true,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals
)]
[JsonSerializable(typeof(Player))]
[JsonSerializable(typeof(Dictionary<string, float>), TypeInfoPropertyName = "Counters")]
[JsonSerializable(typeof(List<Achievement>), TypeInfoPropertyName = "Achievements")]
public sealed partial class SaveJson : JsonSerializerContext;
