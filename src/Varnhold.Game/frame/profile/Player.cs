using System.Text.Json;
using System.Text.Json.Nodes;

namespace Varnhold.Frame;

/// <summary>How much of a saved profile a text holds.</summary>
public enum ProfileShape
{
    /// <summary>Not one level's progress: whatever the text is, it is no saved game.</summary>
    NoProgress,

    /// <summary>Some progress, but not all that the game has always saved.</summary>
    Partial,

    /// <summary>
    /// Every member that the game has always saved, none of them null. Members added since may be missing from an
    /// older profile, and take their new-profile values.
    /// </summary>
    Whole,
}

/// <summary>
/// The saved profile. The names and the order of the fields here and in its parts are the file format, and their
/// initial values are what a new profile holds and what a file that lacks a member reads as.
/// </summary>
public sealed class Player
{
    /// <summary>The unlocked maps, by map id.</summary>
    public List<PlayerMapData> mapsData = [];
    public EnergyData energyData = new();
    public MoneyData moneyData = new();
    public InventoryData inventoryData = new();
    public PlayerSettings playerPrefsData = new();
    public PlayerDailyRewardData dailyRewardData = new();
    public PlayerTutorialData tutorialData = new();

    /// <summary>UTC ticks of the moment up to which energy recovery has been counted.</summary>
    public long lastTimePlayed;
    public long playTime;

    /// <summary>The coins of every level result are doubled without an offer.</summary>
    public bool doubleCoinForever;
    public PlayerAdsData adsData = new();

    /// <summary>A profile with the first level unlocked.</summary>
    public static Player CreateNew() => new Player().WithFirstLevel();

    /// <inheritdoc cref="FromJson(string, out ProfileShape)"/>
    public static Player FromJson(string json) => FromJson(json, out _);

    /// <summary>Reads a profile. A member that is null counts as absent.</summary>
    /// <param name="shape">How much of what the game always saves the text holds.</param>
    /// <exception cref="JsonException">The text is not a profile.</exception>
    /// <exception cref="InvalidOperationException">A text holds an escape that is no character.</exception>
    public static Player FromJson(string json, out ProfileShape shape)
    {
        var options = new JsonDocumentOptions { AllowDuplicateProperties = false };
        var root =
            JsonNode.Parse(json, documentOptions: options) as JsonObject
            ?? throw new JsonException("A profile is a JSON object.");
        shape =
            HoldsEverySavedMember(root) ? ProfileShape.Whole
            : root["mapsData"] is JsonArray maps
            && maps.Any(map => map?["map"] is JsonArray levels && levels.Any(IsWholeLevel))
                ? ProfileShape.Partial
            : ProfileShape.NoProgress;
        DropNulls(root);
        return root.Deserialize(SaveJson.Default.Player)!.WithFirstLevel();
    }

    public string ToJson() => JsonSerializer.Serialize(this, SaveJson.Default.Player);

    public MoneyData GetMoneyData() => moneyData;

    public EnergyData GetEnergyData() => energyData;

    public InventoryData GetInventoryData() => inventoryData;

    public PlayerDailyRewardData GetDailyRewardData() => dailyRewardData;

    private Player WithFirstLevel()
    {
        if (mapsData.Count == 0)
            mapsData.Add(new PlayerMapData { map = [new PlayerLevelData(new MapLevelId(0, 0), 0)] });
        return this;
    }

    private static bool HoldsEverySavedMember(JsonObject root) =>
        root["mapsData"] is JsonArray { Count: > 0 } maps
        && maps.All(map => map?["map"] is JsonArray { Count: > 0 } levels && levels.All(IsWholeLevel))
        && SavedMembers.All(path => Find(root, path) is not null)
        && WholeRecords.All(name => !HoldsNull(root[name]));

    /// <summary>What the game has written into every profile since its first.</summary>
    private static readonly string[][] SavedMembers =
    [
        ["energyData", "remainTime"],
        ["energyData", "isInfinity"],
        ["energyData", "energy"],
        ["moneyData", "coinData", "coin"],
        ["moneyData", "coinData", "earnedCoin"],
        ["moneyData", "coinData", "spentCoin"],
        ["moneyData", "diamondData", "diamond"],
        ["moneyData", "diamondData", "earnedDiamond"],
        ["moneyData", "diamondData", "spentDiamond"],
        ["inventoryData", "itemsData"],
        ["inventoryData", "structuresLevel"],
        ["inventoryData", "supportingItems"],
        ["inventoryData", "gunsLevel"],
        ["inventoryData", "bulletsAmount"],
        ["playerPrefsData", "selectedLevelId", "mapId"],
        ["playerPrefsData", "selectedLevelId", "levelId"],
        ["playerPrefsData", "selectedGuns"],
        ["playerPrefsData", "selectedItems"],
        ["lastTimePlayed"],
    ];

    /// <summary>The records of progress, in which the game never writes null.</summary>
    private static readonly string[] WholeRecords = ["energyData", "moneyData", "inventoryData"];

    private static bool IsWholeLevel(JsonNode? level) =>
        level is JsonObject
        && Find(level, ["id", "mapId"]) is not null
        && Find(level, ["id", "levelId"]) is not null
        && level["numStars"] is not null
        && level["isFinished"] is not null;

    private static JsonNode? Find(JsonNode node, string[] path)
    {
        JsonNode? found = node;
        foreach (var name in path)
            found = (found as JsonObject)?[name];
        return found;
    }

    private static bool HoldsNull(JsonNode? node) =>
        node switch
        {
            null => true,
            JsonObject record => record.Any(member => HoldsNull(member.Value)),
            JsonArray list => list.Any(HoldsNull),
            _ => false,
        };

    private static void DropNulls(JsonNode? node)
    {
        if (node is JsonObject record)
        {
            foreach (var (key, member) in record.ToList())
            {
                if (member is null)
                    record.Remove(key);
                else
                    DropNulls(member);
            }
        }
        else if (node is JsonArray list)
        {
            // Entries stand for slots and levels by their position, so a null one is emptied, not removed.
            var holdsNumbers =
                list.GetPropertyName() is nameof(PlayerSettings.selectedGuns) or nameof(PlayerSettings.selectedItems);
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is null && holdsNumbers)
                    list[i] = PlayerSettings.EmptySlot;
                else if (list[i] is JsonObject entry)
                    DropNulls(entry);
            }
        }
    }
}
