/*
 * Reads the limits and the redeem codes from two JSON files in a folder and checks them before
 * they are used. Load parses each file through Read and then tests its values with Expect,
 * stopping at the first fault. Malformed JSON and values out of range both surface as
 * InvalidDataException, while a missing file keeps its own exception.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Varnhold.Backend;

/// <param name="AdsPerDay">By the kind of reward.</param>
/// <param name="HistoryDays">How long logged events and the receipts of durable requests are kept.</param>
public sealed record Limits(
    int AdSpinsPerDay,
    Dictionary<string, int> AdsPerDay,
    int AccountTokenDays,
    int HistoryDays
);

/// <param name="Type">The name of one of the game's gift types.</param>
public sealed record Payout(string Type, int Quantity);

/// <summary>The backend's data files.</summary>
public sealed partial record RuleBook(Limits Limits, Dictionary<string, Payout[]> Codes)
{
    private const string LimitsFile = "rules.json";
    public const string CodesFile = "redeemCodes.json";
    /// <summary>
    /// Load requires a limit for each of these; further keys in adsPerDay pass unchecked.
    /// </summary>
    private static readonly string[] AdRewards = ["gold", "diamond", "energy", "item"];

    /// <exception cref="InvalidDataException">Reads "file: field: what was expected".</exception>
    public static RuleBook Load(string folder)
    {
        var limits = Read(folder, LimitsFile, Json.Default.Limits);
        Expect(limits.AdSpinsPerDay >= 0, LimitsFile, "adSpinsPerDay", "0 or more");
        Expect(limits.AccountTokenDays > 0, LimitsFile, "accountTokenDays", "1 or more");
        Expect(limits.HistoryDays > 0, LimitsFile, "historyDays", "1 or more");
        // A missing reward reads as -1 and so fails like a negative one, with "rules.json:
        // adsPerDay.gold: expected 0 or more."
        foreach (var reward in AdRewards)
            Expect(limits.AdsPerDay.GetValueOrDefault(reward, -1) >= 0, LimitsFile, $"adsPerDay.{reward}", "0 or more");

        var codes = Read(folder, CodesFile, Json.Default.DictionaryStringPayoutArray);
        foreach (var (code, payouts) in codes)
        {
            // RedeemCodes trims and capitalises the player's text before its look-up, so a key
            // such as "gift1" could never match.
            Expect(code == code.Trim().ToUpperInvariant(), CodesFile, code, "a code in capitals");
            // The serializer does not enforce nullability on dictionary values or array elements,
            // so null is tested here; an empty list passes.
            Expect(payouts?.All(payout => payout?.Quantity > 0) == true, CodesFile, code, "payouts of 1 or more");
        }
        return new(limits, codes);
    }

    private static T Read<T>(string folder, string file, JsonTypeInfo<T> type)
    {
        try
        {
            // A file holding just null deserializes to null; the JsonException takes it through
            // the catch below, where the missing path becomes "$".
            return JsonSerializer.Deserialize(File.ReadAllBytes(Path.Combine(folder, file)), type)
                ?? throw new JsonException("Expected an object.");
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"{file}: {error.Path ?? "$"}: {error.Message}", error);
        }
    }

    private static void Expect(bool holds, string file, string field, string expectation)
    {
        if (!holds)
            throw new InvalidDataException($"{file}: {field}: expected {expectation}.");
    }

    [JsonSourceGenerationOptions(
        PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true
    )]
    [JsonSerializable(typeof(Limits))]
    [JsonSerializable(typeof(Dictionary<string, Payout[]>))]
    private sealed partial class Json : JsonSerializerContext;
}
