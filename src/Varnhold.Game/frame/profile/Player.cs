using System.Text.Json;
using System.Text.Json.Nodes;

namespace Varnhold.Frame;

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

    /// <summary>Reads a profile. A member that is null counts as absent.</summary>
    /// <exception cref="JsonException">The text is not a profile.</exception>
    public static Player FromJson(string json)
    {
        var options = new JsonDocumentOptions { AllowDuplicateProperties = false };
        var root =
            JsonNode.Parse(json, documentOptions: options) as JsonObject
            ?? throw new JsonException("A profile is a JSON object.");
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
