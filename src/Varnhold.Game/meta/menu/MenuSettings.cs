using System.Text.Json.Serialization;

namespace Varnhold.Meta;

/// <summary>What it costs to play.</summary>
/// <param name="requiredEnergy">The energy that the start button takes.</param>
/// <param name="energyPriceDiamonds">The price of one more play once the energy has run out.</param>
public sealed partial record MenuSettings(int requiredEnergy, int energyPriceDiamonds)
{
    public static readonly DataFile<MenuSettings> File = new(
        "menu",
        MenuJson.Default,
        (settings, check) =>
        {
            check.Positive(settings.requiredEnergy, nameof(requiredEnergy));
            check.Positive(settings.energyPriceDiamonds, nameof(energyPriceDiamonds));
        }
    );

    [JsonSerializable(typeof(MenuSettings))]
    private sealed partial class MenuJson : JsonSerializerContext;
}
