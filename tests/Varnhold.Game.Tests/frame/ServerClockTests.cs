/*
 * Checks how TimerManager takes in a time: handed to BroadcastNextDay, asked for through GetTimer,
 * and learned in a first run. Times are compared as UTC ticks, the unit of LastServerTime, and
 * Ticks makes them from readable strings.
 */
using System.Globalization;
using Varnhold.Frame;

namespace Varnhold.Game.Tests;

public sealed class ServerClockTests
{
    /// <summary>
    /// The second case falls on the same day of the month one month later, so comparing day numbers
    /// alone would miss it. The last answer lies twelve hours before the stored time: no new day,
    /// and the stored time stays.
    /// </summary>
    [Theory]
    [InlineData("2026-01-05T23:59:59Z", "2026-01-06T00:00:00Z", true)]
    [InlineData("2026-01-05T10:00:00Z", "2026-02-05T10:00:30Z", true)]
    [InlineData("2026-01-05T00:00:00Z", "2026-01-05T23:59:59Z", false)]
    [InlineData("2026-01-06T00:00:00Z", "2026-01-05T12:00:00Z", false)]
    public void A_new_day_begins_at_midnight_and_the_clock_never_runs_back(string last, string answer, bool isNewDay)
    {
        using var game = Returning.Player();
        PlayerPrefsManager.LastServerTime = Ticks(last);
        var (times, days) = (0, 0);
        // Listening starts after the game is up, so that events from its start are not counted.
        TimerManager.setTimeEvent.Add(() => times++);
        TimerManager.newDayEvent.Add(() => days++);

        TimerManager.Instance.BroadcastNextDay(Ticks(answer));

        Assert.Equal((1, isNewDay ? 1 : 0), (times, days));
        Assert.Equal(Math.Max(Ticks(last), Ticks(answer)), PlayerPrefsManager.LastServerTime);
    }

    [Fact]
    public void The_backends_time_arrives_exact_to_the_second()
    {
        using var game = TestGame.InScene(SceneIndex.SplashScene);
        game.Clock.SetUtcNow(new DateTimeOffset(2031, 5, 6, 23, 59, 59, TimeSpan.Zero));
        long? answer = null;

        TimerManager.Instance.GetTimer(time => answer = time);
        // The answer comes through a callback, so the game has to be stepped until it is there.
        game.StepUntil(() => answer is not null);

        Assert.Equal(Ticks("2031-05-06T23:59:59Z"), answer);
    }

    [Fact]
    public void The_first_run_learns_the_time_and_starts_the_streak()
    {
        using var game = TestGame.Start();

        game.StepSeconds(1);

        Assert.Equal(game.Clock.GetUtcNow().Date, new DateTime(PlayerPrefsManager.LastServerTime).Date);
        Assert.Equal(1, LogManager.Instance.Log[Meta.PlayCounter.Counter]);
    }

    private static long Ticks(string time) => DateTimeOffset.Parse(time, CultureInfo.InvariantCulture).UtcTicks;
}
