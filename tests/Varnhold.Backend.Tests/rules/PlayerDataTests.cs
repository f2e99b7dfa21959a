/*
 * Checks what the backend keeps for a player and what it refuses: profiles, repeated requests,
 * survival scores, redeem codes, malformed text and faulty rule files. Most tests sign in one or
 * more peers on the same backend, change something through one, and read it back through the same
 * or another to show whose data moved. Refusals are compared by error term, so a request that
 * fails for a different reason also fails the test.
 */
namespace Varnhold.Backend.Tests;

public sealed class PlayerDataTests : BackendTest
{
    [Fact]
    public void A_pushed_profile_comes_back_whole_with_its_summary_and_only_to_its_owner()
    {
        // The play time lies far above 2^53, where a double can no longer hold each integer, so
        // its final 1 survives only if the number never passes through a double. The first map is
        // empty and the second ends at level 4, which gives the summary map index 1 and level
        // index 4.
        var data = JsonNode.Parse(
            """
            {"profile":{"mapsData":[{"map":[]},{"map":[{"id":{"mapId":1,"levelId":0}},{"id":{"mapId":1,"levelId":4}}]}],
            "moneyData":{"coinData":{"coin":12.5},"diamondData":{"diamond":7}},"playTime":638000000000000001},
            "log":{"Kill":3},"achievements":[{"id":"a","value":0.1}]}
            """
        );
        var (owner, other) = (SignedIn(), SignedIn());
        var stamp = owner.Granted(PushProfile, new { data, oldId = "" }).Number("lastPush");
        Assert.False(other.Granted(FetchProfile).Object("data").Flag("hasProfile"));
        Assert.Equal(BackendErrors.NoProfile, other.Ask(PullProfile).ErrorTerm);

        // The other player names the owner's id as the old one, and the owner's copy must still be
        // whole below. The fake clock has not moved between the two pushes, so the stamps can
        // differ only if they are more than the bare time.
        Assert.NotEqual(stamp, other.Granted(PushProfile, Peer.Profile(1, oldId: owner.UserId)).Number("lastPush"));

        Assert.True(JsonNode.DeepEquals(data, owner.Granted(PullProfile)["data"]));
        Assert.Equal(
            $$"""{"hasProfile":true,"coin":12.5,"diamond":7,"playTime":638000000000000001,"mapIndex":1,"levelIndex":4,"lastPush":{{stamp}}}""",
            owner.Granted(FetchProfile)["data"]!.ToJsonString()
        );
    }

    [Fact]
    public void A_durable_request_takes_effect_once_and_only_for_the_player_who_made_it()
    {
        var (player, other) = (SignedIn(), SignedIn());
        var stamp = new DurableStamp("key", player.UserId);
        var first = player.Granted(PushProfile, Peer.Profile(1), stamp).Number("lastPush");
        player.Granted(PushProfile, Peer.Profile(2));

        // The repeat gets the first answer again but isn't carried out again: the later copy with
        // 2 diamonds stays, where a second run would have put back 1.
        Assert.Equal(first, player.Granted(PushProfile, Peer.Profile(1), stamp).Number("lastPush"));
        Assert.Equal(2, player.Granted(FetchProfile).Object("data").Int("diamond"));
        // The stamp names the player it was made for, so the same stamp sent by another player is
        // refused, although that player is signed in.
        Assert.Equal(BackendErrors.NotSignedIn, other.Ask(PushProfile, Peer.Profile(1), stamp).ErrorTerm);
        // The key is new, so the refusal can't come from the earlier use; a pull doesn't accept a
        // stamp at all.
        Assert.Equal(BackendErrors.Malformed, player.Ask(PullProfile, stamp: stamp with { Key = "new" }).ErrorTerm);
    }

    [Fact]
    public void A_board_keeps_each_players_best_and_ranks_the_earlier_of_equal_scores_first()
    {
        Peer[] players = [SignedIn(), SignedIn(), SignedIn()];
        const string Name = "x'); DROP TABLE scores; --";
        players[1].Granted(ChangeUserDetails, new { userName = Name });
        // Players 0 and 1 both end with a best of 50. Player 1 got there first, and neither the
        // later 20 nor the repeated 50 may cost that place, so the ranks are 1 for player 1 and 2
        // for player 0.
        foreach (var (player, score) in new[] { (0, 10), (1, 50), (2, 0), (0, 50), (1, 20), (1, 50) })
            players[player].Granted(PushSurvivalScore, new { mapIndex = 3, score });

        var top = players[2]
            .Granted(LeaderboardData, new { entryCount = 2, shortCode = "Survival.mapIndex.3" })
            .List("data")!;
        // Player 0 asks with the id of player 1 but must get only their own row, so the id in the
        // request doesn't choose whose entries are returned.
        var own = players[0]
            .Granted(LeaderboardEntries, new { shortCodes = SurvivalBoards.ShortCodes, playerId = players[1].UserId });

        Assert.Equal([(players[1].UserId, 1, 50), (players[0].UserId, 2, 50)], top.Select(Row));
        // The name contains a quote and SQL, and has to come back character for character.
        Assert.Equal(Name, top[0].Text("userName"));
        Assert.Equal([(players[0].UserId, 2, 50)], own.SelectMany(board => board.Value!.AsArray()).Select(Row));

        static (string?, int?, int?) Row(JsonNode? entry) =>
            (entry.Text("userId"), entry.Int("rank"), entry.Int("score"));
    }

    [Fact]
    public void A_code_works_once_for_each_player_and_any_other_text_gets_an_answer()
    {
        var player = SignedIn();

        Assert.Equal(
            """[{"type":"Bomb","quantity":3}]""",
            player.Granted(Redeem, new { code = " KABOOM " })["payouts"]!.ToJsonString()
        );
        // The first use had spaces around it, so this is refused only if both spellings count as
        // the same code.
        Assert.Equal(BackendErrors.CodeUsed, player.Ask(Redeem, new { code = "KABOOM" }).ErrorTerm);
        SignedIn().Granted(Redeem, new { code = "KABOOM" });
        // Empty, very long or unprintable text is answered like any wrong code, not with a failure
        // of its own.
        foreach (var code in new[] { "", "' OR 1=1 --", "\0\ud800", new string('K', 9000) })
            Assert.Equal(BackendErrors.UnknownCode, player.Ask(Redeem, new { code }).ErrorTerm);
    }

    /// <summary>
    /// Each row breaks one thing, such as a repeated key, half a surrogate pair, a map index of 5
    /// or a score too big for an integer. Only a well-formed message of an unknown kind gets a
    /// different error term.
    /// </summary>
    [Theory]
    [InlineData("", BackendErrors.Malformed)]
    [InlineData("[1]", BackendErrors.Malformed)]
    [InlineData("""{"id":1,"id":2,"kind":"CheckSpin"}""", BackendErrors.Malformed)]
    [InlineData("""{"id":1,"kind":"\ud800"}""", BackendErrors.Malformed)]
    [InlineData(
        """{"id":1,"kind":"PushProfile","attributes":{"data":{"profile":{"a":"\ud800"}}}}""",
        BackendErrors.Malformed
    )]
    [InlineData("""{"id":1,"kind":"PushProfile","attributes":{"data":7}}""", BackendErrors.Malformed)]
    [InlineData(
        """{"id":1,"kind":"PushSurvivalScore","attributes":{"mapIndex":5,"score":1}}""",
        BackendErrors.Malformed
    )]
    [InlineData(
        """{"id":1,"kind":"PushSurvivalScore","attributes":{"mapIndex":0,"score":1e99}}""",
        BackendErrors.Malformed
    )]
    [InlineData(
        """{"id":1,"kind":"LeaderboardEntries","attributes":{"shortCodes":[null,{}]}}""",
        BackendErrors.Malformed
    )]
    [InlineData("""{"id":1,"kind":"DeviceAuthentication","attributes":{"deviceSecret":""}}""", BackendErrors.Malformed)]
    [InlineData("""{"id":1,"kind":"DropEverything"}""", BackendErrors.UnknownRequest)]
    public void A_bad_message_is_refused_and_the_connection_goes_on(string text, string error)
    {
        var player = SignedIn();

        // The text goes in raw because the usual request builder would not produce most of these
        // messages.
        Assert.Equal(error, player.Raw(text).ErrorTerm);
        // This needs the same session to be still open and signed in after the refusal.
        player.Granted(CheckSpin);
    }

    [Fact]
    public void A_bad_data_file_is_named_with_its_field()
    {
        // A good copy of the main rules goes alongside, so that the redeem codes are the only
        // faulty file, with a quantity of 0.
        File.Copy(Path.Combine(Options.RulesFolder, "rules.json"), Path.Combine(Folder, "rules.json"));
        File.WriteAllText(Path.Combine(Folder, "redeemCodes.json"), """{"OOPS":[{"type":"Coin","quantity":0}]}""");

        var error = Assert.Throws<InvalidDataException>(() =>
            new BackendService(Options with { RulesFolder = Folder })
        );

        Assert.StartsWith("redeemCodes.json: OOPS: expected", error.Message);
    }
}
