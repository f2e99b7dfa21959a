/*
 * Checks the rules that hang on the calendar day: rewards, spins, ad counts and the new-day
 * message. Each test signs a player in to a fresh backend whose fake clock stands at noon UTC,
 * uses up what the day allows, then moves the clock and asks again. Time passes only when a test
 * advances it, so midnight falls exactly where the test puts it.
 */
namespace Varnhold.Backend.Tests;

public sealed class DailyRulesTests : BackendTest
{
    /// <summary>
    /// The day index sent is 0 every time while the offered index climbs, so the cycle can't be
    /// driven by what the client claims.
    /// </summary>
    private static readonly object RewardLog = new { rewardLog = new { dayIndex = 0 } };

    [Fact]
    public void The_reward_comes_once_a_day_in_a_cycle_of_seven_that_survives_a_missed_day()
    {
        var player = SignedIn();
        var offered = new List<int?>();
        for (var day = 0; day < 8; day++)
        {
            offered.Add(player.Granted(GetDailyReward).Int("dailyRewardIndex"));
            player.Granted(LogDailyReward, RewardLog);
            // The second log of the same day must change nothing, or the offers would run 0, 2, 4
            // instead of 0, 1, 2.
            player.Granted(LogDailyReward, RewardLog);
            Assert.True(player.Granted(GetDailyReward).Flag("receivedDailyReward"));
            // Two days pass after day 3, yet index 4 comes next: a missed day neither skips a
            // reward nor restarts the cycle.
            NextDay(day == 3 ? 2 : 1);
        }
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 0], offered);
    }

    [Fact]
    public void A_reward_logged_after_midnight_leaves_the_new_days_reward()
    {
        var player = SignedIn();
        player.Granted(GetDailyReward);
        NextDay();
        player.Granted(LogDailyReward, RewardLog);

        Assert.Equal(1, player.Granted(GetDailyReward).Int("dailyRewardIndex"));
    }

    [Fact]
    public void Spins_run_out_and_return_at_midnight()
    {
        var player = SignedIn();
        BackendReply Turn(string spinMethod, string reward = "Gold") => player.Ask(Spin, new { reward, spinMethod });
        bool? May(string flag) => player.Granted(CheckSpin).Object("data").Flag(flag);

        // A free turn that wins another free spin leaves one to use; the gold turn after it uses
        // that up.
        Turn("free", "freeSpin");
        Assert.True(May("isFreeSpin"));
        Turn("free");
        Assert.False(May("isFreeSpin"));
        Assert.Equal(BackendErrors.NoSpinLeft, Turn("free", "freeSpin").ErrorTerm);
        // Three ad turns pass and the fourth is refused. The query is lazy, so the turns are sent
        // while the assertion walks it.
        Assert.Equal([false, false, false, true], Enumerable.Range(0, 4).Select(_ => Turn("ad").HasErrors));
        Assert.Equal((false, false), (May("isFreeSpin"), May("canSpin")));
        Assert.False(Turn("diamond").HasErrors);

        NextDay();
        Assert.Equal((true, true), (May("isFreeSpin"), May("canSpin")));
    }

    [Fact]
    public void Ad_counts_fall_by_kind_stop_at_zero_and_return_at_midnight()
    {
        var player = SignedIn();
        string Watch(string rewardType) =>
            player.Granted(WatchAd, new { rewardType })["adRewardCounts"]!.ToJsonString();
        var fresh = Watch("");

        foreach (var placement in new[] { "diamond", "diamond", "diamond", "bullet", "item", "spin", "gold" })
            Watch(placement);

        Assert.Equal("""{"gold":2,"diamond":0,"energy":3,"item":1}""", Watch(""));
        NextDay();
        Assert.Equal(fresh, Watch(""));
    }

    [Fact]
    public void The_new_day_is_pushed_once_at_midnight_and_the_last_play_lags_by_one_request()
    {
        var player = SignedIn();
        var first = player.Granted(GetLastPlay).Object("data");
        // Noon plus twelve hours less a second is 23:59:59, the last moment at which nothing may
        // have been pushed.
        Clock.Advance(TimeSpan.FromHours(12) - TimeSpan.FromSeconds(1));
        Assert.Empty(player.Pushed);

        Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(["""{"message":"NewDay"}"""], player.Pushed);
        Clock.Advance(TimeSpan.FromHours(1));
        Assert.Single(player.Pushed);
        Assert.Equal(0, first.Number("lastLogin"));
        // The second request comes at 01:00 but reports the time of the first, at noon, not its
        // own.
        Assert.Equal(first.Number("now"), player.Granted(GetLastPlay).Object("data").Number("lastLogin"));
    }
}
