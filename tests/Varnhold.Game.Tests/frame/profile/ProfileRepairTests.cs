/*
 * Checks that ProfileRepair.Repair turns a damaged or oversized player profile into one the game
 * can use while keeping what was sound. The first two tests build a profile with TestProfile,
 * spoil its JSON, load it through Player.FromJson and repair it in place. They then judge the
 * result by its JSON and by a few of its members. The last test goes through the running game
 * instead, handing it a cloud copy with more levels than the campaign has.
 */
using System.Text.Json.Nodes;
using Varnhold.Battle;
using Varnhold.Frame;
using Varnhold.Meta;

namespace Varnhold.Game.Tests;

public sealed class ProfileRepairTests
{
    /// <summary>
    /// Each row gives a path, the damaged JSON put there and the JSON expected after repair. Chosen
    /// guns end as three slots with gun 0 first, unknown or repeated ids dropped and the rest
    /// filled with -1, so [0,0,3] becomes [0,3,-1] and [3,0,5] becomes [0,3,5]. Collectibles keep
    /// their positions instead: of two equal ones the later stays, and emptied slots hold null.
    /// Levels above the top are lowered to it, such as 99 to 5 for a structure, while entries under
    /// unknown keys go.
    /// </summary>
    [Theory]
    [InlineData("energyData", """{"remainTime":-3}""", """{"remainTime":0,"isInfinity":false,"energy":5}""")]
    [InlineData(
        "moneyData.coinData",
        """{"coin":"NaN","earnedCoin":9}""",
        """{"coin":0,"earnedCoin":9,"spentCoin":0}"""
    )]
    [InlineData("playerPrefsData.selectedGuns", "[]", "[0,-1,-1]")]
    [InlineData("playerPrefsData.selectedGuns", "[-1,77,3,4]", "[0,3,4]")]
    [InlineData("playerPrefsData.selectedGuns", "[0,3,3]", "[0,3,-1]")]
    [InlineData("playerPrefsData.selectedGuns", "[0,0,3]", "[0,3,-1]")]
    [InlineData("playerPrefsData.selectedGuns", "[3,0,5]", "[0,3,5]")]
    [InlineData("playerPrefsData.selectedItems", "[null,2]", "[2,-1,-1]")]
    [InlineData("playerPrefsData.selectedItems", "[1,1,4]", "[1,4,-1]")]
    [InlineData(
        "playerPrefsData.selectedCollectibles",
        """["pea_pod","gone","pea_pod"]""",
        """[null,null,"pea_pod"]"""
    )]
    [InlineData("playerPrefsData.selectedStructuresSkins", """{"0":4051,"3":4051,"4":7}""", """{"0":4051}""")]
    [InlineData("playerPrefsData.selectedLevelId", """{"mapId":3,"levelId":-1}""", """{"mapId":0,"levelId":1}""")]
    [InlineData("inventoryData.bulletsAmount", """{"7":12,"99":5,"1":-4}""", """{"7":12,"1":0}""")]
    [InlineData("inventoryData.structuresLevel", """{"0":99,"-1":1,"3":0}""", """{"0":5,"3":0}""")]
    [InlineData(
        "inventoryData.gunsLevel",
        """{"0":{"damageLevel":99,"fireRateLevel":2},"1":null}""",
        """{"0":{"damageLevel":9,"fireRateLevel":2}}"""
    )]
    [InlineData(
        "inventoryData.supportingItems",
        """{"0":{"level":9,"quantity":2},"6":{}}""",
        """{"0":{"level":4,"quantity":2}}"""
    )]
    [InlineData("inventoryData.itemsData", """{"5":{"id":5,"numBuy":2}}""", """{"5":{"id":5,"numBuy":2}}""")]
    public void A_bad_member_is_repaired_and_the_rest_kept(string path, string saved, string repaired)
    {
        var profile = JsonNode.Parse(
            new TestProfile { LevelsWon = 1, Diamonds = 7 }
                .ToPlayer()
                .ToJson()
        )!;
        At(profile, path).ReplaceWith(JsonNode.Parse(saved));
        var player = Player.FromJson(profile.ToJsonString());

        ProfileRepair.Repair(player);

        Assert.Equal(repaired, At(JsonNode.Parse(player.ToJson())!, path).ToJsonString());
        // The diamonds lie outside every damaged path, so their 7 shows that the repair did not
        // reset the whole profile.
        Assert.Equal(7, player.moneyData.diamondData.diamond);

        static JsonNode At(JsonNode node, string path) =>
            path.Split('.').Aggregate(node, (parent, key) => parent[key]!);
    }

    [Fact]
    public void A_null_at_any_place_of_a_profile_leaves_one_without_holes()
    {
        // Every list gets an entry, so that there is something in it to set to null. Three
        // collectibles fill all three slots, because an empty slot is itself null and ReplaceWith
        // cannot be called on it.
        var sound = new TestProfile
        {
            Level = new MapLevelId(1, 0),
            Guns = [GunType.Cannon],
            Items = [ItemType.Bomb],
            Structures = [StructureType.Spike],
            Collectibles = ["badge1", "pea_pod", "umbrella"],
            Edit = player => player.adsData.adEquipTypes.Add(new()),
        }
            .ToPlayer()
            .ToJson();

        // Place 0 is the root, which has no parent to be replaced in, so counting starts at 1.
        for (var place = 1; place < Places(JsonNode.Parse(sound)).Count(); place++)
        {
            // Parsed anew in each round, so that only one place is null at a time.
            var profile = JsonNode.Parse(sound)!;
            Places(profile).ElementAt(place)!.ReplaceWith<JsonNode?>(null);
            var player = Player.FromJson(profile.ToJsonString());

            ProfileRepair.Repair(player);

            Assert.Equal(7, player.dailyRewardData.consecutiveData.Length);
            Assert.All(player.mapsData, map => Assert.NotEmpty(map.map));
            // An empty collectible slot is rightly null, so the list is emptied before the text is
            // searched for nulls.
            player.playerPrefsData.selectedCollectibles = [];
            Assert.DoesNotContain("null", player.ToJson());
        }

        // Lists a node before its descendants, depth first. A plain value or a null has no
        // children and yields just itself.
        static IEnumerable<JsonNode?> Places(JsonNode? node) =>
            (node as JsonArray ?? (node as JsonObject)?.Select(member => member.Value) ?? [])
                .SelectMany(Places)
                .Prepend(node);
    }

    [Fact]
    public void A_cloud_copy_from_a_larger_game_is_cut_down_to_the_campaign()
    {
        using var game = Returning.Player();
        var copy = new TestProfile { LevelsWon = Campaign.Levels.Count() }.ToPlayer();
        // Three kinds of surplus: a level number beyond the map, a first entry with a foreign id
        // and 11 stars, and the same map listed twice. The repaired list must match the campaign's
        // ids in order, with 3 stars each.
        copy.mapsData[0].map.Add(new PlayerLevelData(new MapLevelId(0, 99), 3));
        copy.mapsData[0].map[0] = new PlayerLevelData(new MapLevelId(8, 8), 11);
        copy.mapsData.Add(copy.mapsData[0]);

        Returning.TakeCloudCopy(copy);

        var levels = game.Player.mapsData.SelectMany(map => map.map).ToList();
        Assert.Equal(Campaign.Levels.Select(level => level.id), levels.Select(level => level.id));
        Assert.All(levels, level => Assert.Equal(3, level.numStars));
    }
}
