using System.Text;
using System.Text.Json.Nodes;
using Varnhold.Battle;
using Varnhold.Engine;
using Varnhold.Frame;
using Varnhold.Meta;

namespace Varnhold.Game.Tests;

/// <summary>Damaged save files, met by the real start-up: what survives, and where the damaged bytes went.</summary>
public sealed class SaveDamageTests
{
    private const float SavedCoins = 900;
    private const float NewerCoins = 1200;

    /// <summary>Damage done to a profile that is newer than its sound previous copy.</summary>
    private static readonly Dictionary<string, Func<JsonObject, string>> ProfileDamage = new()
    {
        ["lone surrogate in a value"] = p => Set(p, "\"\\uDFAA\"", "playerPrefsData", "selectedCollectibles", "0"),
        ["lone surrogate as a key"] = p => Set(p, "{ \"\\uD83D\": 1 }", "unknown"),
        ["lone surrogate as a key in a level"] = p => Edit(p, "\"numStars\"", "\"\\uDC00\": 1, \"numStars\""),
        ["lone surrogate as a key in the energy"] = p => Set(p, "{ \"\\uDFFF\": 1, \"energy\": 5 }", "energyData"),
        ["empty object"] = _ => "{}",
        ["unrelated members"] = _ => """{ "name": "tinker", "scores": [1, 2] }""",
        ["null money"] = p => Set(p, "null", "moneyData"),
        ["null coin record"] = p => Set(p, "null", "moneyData", "coinData"),
        ["null coins"] = p => Set(p, "null", "moneyData", "coinData", "coin"),
        ["no coins"] = p => Drop(p, "moneyData", "coinData", "coin"),
        ["null maps"] = p => Set(p, "null", "mapsData"),
        ["empty maps"] = p => Set(p, "[]", "mapsData"),
        ["null map entry"] = p => Set(p, "null", "mapsData", "0"),
        ["empty map entry"] = p => Set(p, "{}", "mapsData", "0"),
        ["null level"] = p => Set(p, "null", "mapsData", "0", "map", "1"),
        ["null stars of a level"] = p => Set(p, "null", "mapsData", "0", "map", "1", "numStars"),
        ["level without an id"] = p => Drop(p, "mapsData", "0", "map", "2", "id"),
        ["level that is not where it says"] = p => Set(p, "7", "mapsData", "0", "map", "2", "id", "levelId"),
        ["null gun levels"] = p => Set(p, "null", "inventoryData", "gunsLevel"),
        ["coins not a number"] = p => Set(p, "\"NaN\"", "moneyData", "coinData", "coin"),
        ["debt in diamonds"] = p => Set(p, "-40", "moneyData", "diamondData", "diamond"),
        ["wrong kind"] = p => Set(p, "\"lots\"", "moneyData", "coinData", "coin"),
        ["duplicate member"] = p => Edit(p, "\"playTime\":", "\"playTime\": 1, \"playTime\":"),
        ["torn"] = p => p.ToJsonString()[..200],
        ["a list"] = _ => "[]",
        ["nothing but null"] = _ => "null",
    };

    /// <summary>What an older version wrote: no member that has been added since.</summary>
    private static readonly Dictionary<string, Func<JsonObject, string>> OlderProfile = new()
    {
        ["no ad offers"] = p => Drop(p, "adsData"),
        ["no double-coin grant"] = p => Drop(p, "doubleCoinForever"),
        ["no play time"] = p => Drop(p, "playTime"),
        ["no later tutorial flags"] = p => Drop(p, "tutorialData", "isOpenLeaderboardCompleted"),
        ["no skins or collectibles"] = p =>
        {
            Drop(p, "playerPrefsData", "selectedStructuresSkins");
            return Drop(p, "playerPrefsData", "selectedCollectibles");
        },
    };

    public static TheoryData<string> ProfileDamageCases => [.. ProfileDamage.Keys];

    public static TheoryData<string> OlderProfileCases => [.. OlderProfile.Keys];

    [Theory]
    [MemberData(nameof(ProfileDamageCases))]
    public void A_damaged_profile_gives_way_to_its_sound_previous_copy(string damage)
    {
        using var game = SavedTwice();
        var text = ProfileDamage[damage](Newer(game));
        File.WriteAllText(game.ProfilePath, text);

        StartToFirstScreen(game);

        AssertProgress(game, SavedCoins);
        Assert.Equal(text, File.ReadAllText(Assert.Single(SetAside(game, "player.json"))));
        Assert.Equal(FileReadOutcome.Restored, ReadingFileManager.PlayerOutcome);
        Assert.True(SaveNotice.IsShowing);

        // The previous copy, restored, is what the next saves build on: nothing of the damage reaches them.
        DataPersistence.Persist(pushToCloud: false);
        DataPersistence.Persist(pushToCloud: false);
        Assert.Equal(
            SavedCoins,
            Player.FromJson(File.ReadAllText(game.ProfilePath + ".previous")).moneyData.coinData.coin
        );
    }

    [Theory]
    [MemberData(nameof(OlderProfileCases))]
    public void A_profile_without_members_added_since_is_sound(string older)
    {
        using var game = SavedTwice();
        File.WriteAllText(game.ProfilePath, OlderProfile[older](Newer(game)));

        StartToFirstScreen(game);

        AssertProgress(game, NewerCoins);
        Assert.Empty(Directory.GetFiles(game.DataFolder, "*.damaged-*"));
        Assert.False(SaveNotice.IsShowing);
    }

    [Theory]
    [InlineData("preferences.json", "{ \"first_play\": \"\\uDFAA\" }")]
    [InlineData("preferences.json", "{ \"\\uDFAA\": \"1\" }")]
    [InlineData("preferences.json", "{ \"first_play\": ")]
    [InlineData("credentials.json", "{ \"a\": \"\\uDFAA\" }")]
    [InlineData("log.json", "{ \"\\uDFAA\": 1 }")]
    [InlineData("log.json", "{ \"EarnCoin\": null }")]
    [InlineData("achievements.json", "[{ \"id\": \"\\uDFAA\", \"value\": 1 }]")]
    [InlineData("outbox.jsonl", "{ \"kind\": \"\\uDFAA\" }\n")]
    public void Any_other_damaged_file_falls_back_and_the_game_goes_on(string file, string damage)
    {
        using var game = SavedTwice();
        File.WriteAllText(Path.Combine(game.DataFolder, file), damage);

        StartToFirstScreen(game);

        AssertProgress(game, SavedCoins);
        Assert.False(PlayerPrefsManager.FIRST_PLAY);
        Assert.Equal(1500, PlayerPrefsManager.SurvivalScore[0]);
        Assert.Equal(70, LogManager.Instance.Log[CoinData.EarnCounter]);
        Assert.Contains(AchievementManager.Instance.Achievements, achievement => achievement.Value == 70);
        Assert.Equal(damage, File.ReadAllText(Assert.Single(SetAside(game, file))));
    }

    [Fact]
    public void Bytes_that_are_no_text_are_damage()
    {
        using var game = SavedTwice();
        var bytes = Encoding.UTF8.GetBytes(Newer(game).ToJsonString());
        // Inside a member's name, where a lenient reader would let it pass as a stray character.
        bytes[bytes.AsSpan().IndexOf("playTime"u8) + 4] = 0xFF;
        File.WriteAllBytes(game.ProfilePath, bytes);

        StartToFirstScreen(game);

        AssertProgress(game, SavedCoins);
        Assert.Single(SetAside(game, "player.json"));
    }

    [Theory]
    [InlineData("{}", "{ \"moneyData\": null }", FileReadOutcome.Lost)]
    [InlineData("{ \"torn", "null coins", FileReadOutcome.Salvaged)]
    [InlineData("null coins", "{}", FileReadOutcome.Salvaged)]
    public void With_both_copies_damaged_both_are_kept_and_the_player_is_told(
        string damage,
        string previousDamage,
        FileReadOutcome outcome
    )
    {
        using var game = SavedTwice();
        var (text, previous) = (Damage(game, damage), Damage(game, previousDamage));
        File.WriteAllText(game.ProfilePath, text);
        File.WriteAllText(game.ProfilePath + ".previous", previous);

        StartToFirstScreen(game);

        Assert.Equal(outcome, ReadingFileManager.PlayerOutcome);
        Assert.Equal(text, File.ReadAllText(Assert.Single(SetAside(game, "player.json"))));
        Assert.Equal(previous, File.ReadAllText(Assert.Single(SetAside(game, "player.json.previous"))));
        // What could be read keeps its levels; what could not begins again.
        Assert.Equal(outcome == FileReadOutcome.Salvaged ? 5 : 1, game.Player.mapsData[0].map.Count);
        var message = game.The<SaveNotice>().Message.Text;
        Assert.Contains("player.json.damaged-1", message);
        Assert.Contains("player.json.previous.damaged-1", message);
        Assert.Contains(game.DataFolder, message);
    }

    private static string Damage(TestGame game, string damage) =>
        ProfileDamage.TryGetValue(damage, out var edit) ? edit(Newer(game)) : damage;

    /// <summary>A player who has won four levels, with the same profile, counters and achievements in both copies.</summary>
    private static TestGame SavedTwice()
    {
        var game = Returning.Player(
            new TestProfile
            {
                LevelsWon = 4,
                Coins = SavedCoins - 70,
                Guns = [GunType.Shotgun],
                Collectibles = [],
            }
        );
        game.Money.UpdateMoney(MoneyType.Coin, 70);
        PlayerPrefsManager.SurvivalScore = new() { [0] = 1500 };
        PlayerPrefsManager.Store.Save();
        DataPersistence.Persist(pushToCloud: false);
        game.ShutDown();
        return game;
    }

    /// <summary>The saved profile as a later save would have left it, with more coins.</summary>
    private static JsonObject Newer(TestGame game)
    {
        var profile = JsonNode.Parse(File.ReadAllText(game.ProfilePath))!.AsObject();
        profile["moneyData"]!["coinData"]!["coin"] = NewerCoins;
        return profile;
    }

    private static void StartToFirstScreen(TestGame game)
    {
        // With the backend inside the game, whose outbox is read too.
        game.Options = TestOptions.Default;
        game.Boot();
        game.StepUntil(() => DataPersistence.PullProfileCompleted);
        game.Step(2);
    }

    private static void AssertProgress(TestGame game, float coins)
    {
        Assert.Equal(coins, game.Money.Coin);
        Assert.True(DataManager.Instance.CheckFinishedLevel(new MapLevelId(0, 3)));
        Assert.True(DataManager.Instance.CheckUnlockedLevel(new MapLevelId(0, 4)));
        Assert.Contains((int)GunType.Shotgun, game.Inventory.GetUnlockedGuns());
    }

    private static string[] SetAside(TestGame game, string file) =>
        Directory.GetFiles(game.DataFolder, file + ".damaged-*");

    /// <summary>Puts the JSON text in place of a member, as text: a tree cannot hold an escape that is no character.</summary>
    private static string Set(JsonObject profile, string json, params string[] path)
    {
        const string Mark = "@@damage@@";
        var (parent, last) = Walk(profile, path);
        if (parent is JsonArray list)
            list[int.Parse(last)] = Mark;
        else
            parent.AsObject()[last] = Mark;
        return Edit(profile, $"\"{Mark}\"", json);
    }

    /// <summary>Replaces the first place in the profile's text that holds <paramref name="find"/>.</summary>
    private static string Edit(JsonObject profile, string find, string replacement)
    {
        var text = profile.ToJsonString();
        var at = text.IndexOf(find, StringComparison.Ordinal);
        Assert.True(at >= 0, find);
        return text[..at] + replacement + text[(at + find.Length)..];
    }

    private static string Drop(JsonObject profile, params string[] path)
    {
        var (parent, last) = Walk(profile, path);
        parent.AsObject().Remove(last);
        return profile.ToJsonString();
    }

    private static (JsonNode Parent, string Last) Walk(JsonObject profile, string[] path)
    {
        JsonNode node = profile;
        foreach (var step in path[..^1])
            node = node is JsonArray list ? list[int.Parse(step)]! : node[step]!;
        return (node, path[^1]);
    }
}
