/*
 * Checks what the game reports and how it takes what the backend tells it. Requests are compared
 * as exact JSON text, picked by kind through Sent, while analytics events are read back from the
 * log in the data folder. The last two tests cover the backend's change of day and the leaderboard
 * after an error.
 */
using System.Text.Json.Nodes;
using CustomAnalytics;
using Varnhold.Engine;
using Varnhold.Frame;
using Varnhold.Online;
using Varnhold.Services;

namespace Varnhold.Game.Tests;

public sealed class ReportingTests
{
    [Fact]
    public void Events_reach_the_backend_with_truncated_numbers_and_flags_as_numbers()
    {
        using var game = TestGame.InScene(SceneIndex.Settings);

        // Fractions are cut towards zero, not rounded down: -250.75 becomes -250, not -251, and
        // below 12.9 becomes 12 and 2.9 becomes 2. Flags are sent as 1 or 0.
        CurrencyMetric.LogCurrency(-250.75f, MoneyType.Coin, "Buy");
        LevelMetric.Log("Level1-2", 12.9f, 3.5f, isWin: false, isNew: true);
        UsageMetric.Send("Level1-2", "Bomb", 2.9f);
        // Setting the language is enough to send its request; nothing else is called for it.
        Localisation.Language = "es";
        game.Step();

        Assert.Equal(["""{"moneyType":"Coin","amount":-250,"sourceType":"Buy"}"""], game.Sent(RequestKinds.LogMoney));
        Assert.Equal(
            ["""{"levelName":"Level1-2","duration":12,"coin":3,"isNew":1,"isWin":0}"""],
            game.Sent(RequestKinds.LogLevel)
        );
        Assert.Equal(["""{"amount":2,"type":"Bomb","levelName":"Level1-2"}"""], game.Sent(RequestKinds.LogUsage));
        Assert.Equal(["""{"langCode":"es"}"""], game.Sent(RequestKinds.ChangeLanguage));
    }

    [Fact]
    public void Analytics_events_carry_only_their_own_parameter_and_who_is_playing()
    {
        using var game = TestGame.Start(TestOptions.Offline);

        UsageMetric.Send("Level1-2", "Bomb", 2);
        UsageMetric.Send("Level1-2", "Peashooter", 30);
        LevelMetric.Log("Level1-2", 1, 5, isWin: true, isNew: true);
        // Static state that turns the next level into a survival one, which is logged under its
        // own name.
        PlayerPrefsManager.IS_NORMAL_MODE = false;
        LevelMetric.Log("Survival-Marsh", 1, 5, isWin: false, isNew: false);

        var events = File.ReadLines(Path.Combine(game.DataFolder, AnalyticsLog.FileName))
            .Select(line => JsonNode.Parse(line))
            .ToList();
        // Four events, though the game writes the first itself: the level won in normal mode adds
        // none.
        Assert.Equal(["MarkTester", "usage", "usage", "Survival-Marsh"], events.Select(entry => entry.Text("event")));
        // The second usage event must not carry Bomb over from the first. Nobody is signed in
        // offline, so userId is empty.
        Assert.Equal(
            $$"""{"Peashooter":30,"deviceId":"{{OnlineServices.DeviceId}}","userId":""}""",
            events[2].Object("parameters")!.ToJsonString()
        );
    }

    [Fact]
    public void Midnight_on_the_backend_reaches_the_games_clock()
    {
        using var game = TestGame.InScene(SceneIndex.Settings);
        var days = 0;
        // Counted rather than flagged, so a day announced twice fails too.
        TimerManager.newDayEvent.Add(() => days++);

        game.Clock.Advance(TimeSpan.FromDays(1));
        game.Step(3);

        Assert.Equal(1, days);
    }

    [Fact]
    public void After_an_error_the_top_list_is_empty_and_the_own_entries_never_come()
    {
        using var game = TestGame.Start(TestOptions.Offline);
        List<LeaderboardEntry>? top = null;

        LeaderboardManager.Instance.GetLeaderboardData(0, 10, entries => top = entries);
        LeaderboardManager.Instance.GetMeInLeaderboard(_ => Assert.Fail("Called back after an error."));
        game.Step();

        // The list starts as null, so an empty one proves the callback ran. The request for the
        // own entries must stay without any callback.
        Assert.Equal([], top!);
        // A rank that is no number makes the whole entry null instead of throwing.
        Assert.Null(LeaderboardEntry.FromJson("""{"userName":"Odo","rank":"first","score":1,"userId":"a"}"""));
    }
}
