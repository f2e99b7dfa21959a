using System.Text.Json.Serialization;

namespace Varnhold.Services;

/// <summary>The places that offer an ad. A finished ad's reward bears the same name.</summary>
public static partial class AdPlacements
{
    public const string Spin = "spin";
    public const string DoubleCoin = "doubleCoin";
    public const string PlayGame = "playGame";
    public const string Gold = "gold";
    public const string Diamond = "diamond";
    public const string Energy = "energy";
    public const string Item = "item";
    public const string Bullet = "bullet";

    /// <summary>The amount that the ad service reports, by placement. Diamonds and energy are granted as reported.</summary>
    public static readonly DataFile<Dictionary<string, double>> RewardAmounts = new(
        "ads",
        AdsJson.Default,
        (amounts, check) =>
        {
            foreach (var placement in (string[])[Spin, DoubleCoin, PlayGame, Gold, Diamond, Energy, Item])
                check.Positive(amounts.GetValueOrDefault(placement), placement);
        }
    );

    [JsonSerializable(typeof(Dictionary<string, double>))]
    private sealed partial class AdsJson : JsonSerializerContext;
}
