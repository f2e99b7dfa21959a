using System.Text.Json;
using System.Text.Json.Serialization;

namespace Varnhold.Bake.Sound;

[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UseStringEnumConverter = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true,
    AllowDuplicateProperties = false,
    ReadCommentHandling = JsonCommentHandling.Skip
)]
[JsonSerializable(typeof(Dictionary<string, Voice[]>), TypeInfoPropertyName = "Instruments")]
[JsonSerializable(typeof(Dictionary<string, Effect>), TypeInfoPropertyName = "Effects")]
[JsonSerializable(typeof(Tune))]
internal sealed partial class RecipeJson : JsonSerializerContext;
