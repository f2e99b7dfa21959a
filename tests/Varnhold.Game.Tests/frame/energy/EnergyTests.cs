/*
 * Checks that energy recovers at the same rate while the game is played, minimised or closed, and
 * when a profile comes from the cloud. Several tests begin with WithOnePoint: one point, and
 * Countdown seconds until the next. Max and Period are read from the energy settings, so the
 * expectations follow changes there. Time passes on the game's fake clock, by stepping or by
 * advancing it.
 */
using Varnhold.Frame;
using Varnhold.Kit;

namespace Varnhold.Game.Tests;

public sealed class EnergyTests
{
    private const int Countdown = 20;

    private static readonly int Max = EnergySettings.File.Value.maxEnergy;
    private static readonly int Period = EnergySettings.File.Value.recoverDuration;

    /// <summary>
    /// In the fourth case the first 20 seconds earn the second point, a Period earns the third, and
    /// the 7 left over shorten the next countdown. This needs a Max above 3 and a Period above 7. A
    /// negative time changes nothing, and a huge one stops at Max.
    /// </summary>
    public static TheoryData<int, int, int> TimesAway =>
        new()
        {
            { -500, 1, Countdown },
            { Countdown - 5, 1, 5 },
            { Countdown, 2, Period },
            { Countdown + Period + 7, 3, Period - 7 },
            { int.MaxValue, Max, Period },
        };

    [Theory]
    [MemberData(nameof(TimesAway))]
    public void Time_in_the_background_earns_points(int seconds, int energy, int countdown)
    {
        using var game = WithOnePoint();

        // Leaving comes first, because it stamps lastTimePlayed, which is then moved.
        // TicksPerSecond is a long, so even int.MaxValue seconds do not overflow.
        game.GoToBackground();
        // The fake clock cannot run backwards, so the stamp moves instead.
        game.Player.lastTimePlayed -= seconds * TimeSpan.TicksPerSecond;
        game.ComeBack();

        Assert.Equal((energy, countdown), (game.Energy.Energy, game.Energy.RemainTime));
    }

    [Fact]
    public void Each_second_counts_once_whether_played_minimised_or_closed()
    {
        using var game = WithOnePoint();

        game.StepSeconds(3);
        game.GoToBackground();
        game.ComeBack(after: TimeSpan.FromSeconds(4));
        game.GoToBackground();
        game.Clock.Advance(TimeSpan.FromSeconds(5));
        game.Restart();
        // No time passes before the second restart, so it must not credit the five seconds again.
        // In all, 3 + 4 + 5 = 12 seconds count.
        game.Restart();

        Assert.Equal(Countdown - 12, game.Energy.RemainTime);
    }

    [Fact]
    public void A_crash_after_a_save_does_not_credit_the_time_already_played()
    {
        using var game = WithOnePoint();
        game.StepSeconds(10);
        DataPersistence.Persist(pushToCloud: false);
        // Shutting down saves again, so the text is copied first and put back afterwards. The next
        // boot then finds what a crash right after the save would have left.
        var saved = File.ReadAllText(game.ProfilePath);
        game.ShutDown();

        game.WithProfile(saved).Boot();

        Assert.Equal(Countdown - 10, game.Energy.RemainTime);
    }

    [Fact]
    public void Recovery_runs_in_a_paused_battle_and_stops_at_the_maximum()
    {
        using var game = Returning.Player();
        // Stops scaled time as a pause does; recovery has to go on regardless.
        Engine.Time.Scale = 0;
        game.Energy.AddEnergy(Max + 3 - game.Energy.Energy, canExceedMax: true);

        // Max + 3 less 4 is Max - 1, the first amount at which there is something to recover.
        game.Energy.ReduceEnergy(4);
        game.StepSeconds(Period);
        Assert.Equal(Max - 1, game.Energy.Energy);

        // Altogether 2 * Period + 5 seconds have passed, enough for a second point, yet the energy
        // must stay at Max.
        game.StepSeconds(Period + 5);
        Assert.Equal((Max, Period - 1), (game.Energy.Energy, game.Energy.RemainTime));
    }

    [Fact]
    public void A_cloud_copy_is_credited_its_time_away_and_goes_on_recovering()
    {
        using var game = Returning.Player();
        var copy = Player.CreateNew();
        copy.energyData = new EnergyData(1, Countdown);
        // The copy was last played exactly one countdown ago, so taking it over earns the second
        // point and starts a full Period, from which the two steps take 2.
        copy.lastTimePlayed = game.Clock.GetUtcNow().AddSeconds(-Countdown).UtcTicks;

        Returning.TakeCloudCopy(copy);
        game.StepSeconds(2);

        Assert.Equal((2, Period - 2), (game.Energy.Energy, game.Energy.RemainTime));
    }

    [Fact]
    public void Infinite_energy_is_never_spent_and_hides_its_view()
    {
        using var game = WithOnePoint();
        var canvas = Engine.Canvas.Create("Bar");
        var view = canvas.Object.Add(
            new EnergyView
            {
                energyText = canvas.AddLabel("Energy", TextStyle.Body),
                timerText = canvas.AddLabel("Timer", TextStyle.Body),
            }
        );
        Assert.Equal(("1", "0:20"), (view.energyText.Text, view.timerText.Text));

        game.Energy.SetInfinity();
        // Spending must leave the single point as it is, and a price of 100 must still be
        // affordable.
        game.Energy.ReduceEnergy(1);

        Assert.True(game.Energy.CheckEnoughEnergy(100));
        Assert.Equal(1, game.Energy.Energy);
        Assert.False(view.Object.IsActive);
    }

    private static TestGame WithOnePoint()
    {
        var game = Returning.Player();
        game.Energy.ReduceEnergy(game.Energy.Energy - 1);
        // Set after the spending, so that it replaces whatever countdown that may have started.
        game.Energy.SetTimer(Countdown);
        return game;
    }
}
