/*
 * Plays the game itself against a real server process to check account linking, pushes made while
 * offline, and the leaderboard. The running game is reached through static managers, so a device
 * must be shut down before the next one starts, and values such as the user id belong to whichever
 * game is running. Answers from the server reach their callbacks as the game steps, so each test
 * steps the game between asking and asserting.
 */
using Varnhold.Frame;
using Varnhold.Playtest;
using Varnhold.Services;

namespace Varnhold.Backend.Tests;

/// <summary>The whole game against the real server. One game runs at a time, so the two devices take turns.</summary>
public sealed class TwoDevicesTests : IDisposable
{
    private const int Map = 2;

    private readonly ServerProcess server = new();

    public void Dispose() => server.Dispose();

    [Theory]
    [InlineData("KeepCloud", 100)]
    [InlineData("KeepLocal", 7)]
    public void Two_devices_link_one_account_and_end_up_with_the_chosen_copy(string choice, int kept)
    {
        using var desk = Device(diamonds: 100);
        DataPersistence.Persist(true);
        desk.LinkAccount("Orrin");
        // The first device to link finds no other copy in the account, so there is nothing to
        // choose between.
        Assert.False(desk.IsShown(choice));
        // Taken while the desk is still running, because the laptop's game will use the same
        // static property.
        var player = PlayerPrefsManager.USERID;
        desk.ShutDown();

        using var laptop = Device(diamonds: 7);
        // A score that exists only on the laptop shows what happens to local scores: keeping the
        // local copy brings 300 to the board, keeping the cloud copy leaves the board empty.
        PlayerPrefsManager.SurvivalScore = new() { [Map] = 300 };
        laptop.LinkAccount("Orrin");
        laptop.Tap(choice);
        laptop.StepSeconds(1);
        Assert.Equal((kept, player), (laptop.Money.Diamond, PlayerPrefsManager.USERID));
        Assert.Equal(
            choice == "KeepLocal" ? [("Orrin", 300)] : [],
            Board(laptop).Select(entry => (entry.userName, entry.score))
        );
        laptop.ShutDown();

        // The desk last held 100 diamonds, so in the case that keeps the laptop's copy it must
        // take over the 7.
        desk.RestartAndSync();
        Assert.Equal(kept, desk.Money.Diamond);
    }

    [Fact]
    public void A_push_made_while_the_server_is_down_arrives_after_both_have_restarted()
    {
        using var game = Device(diamonds: 5);
        // The server dies before the money changes, so the new total of 5 + 37 = 42 can't have
        // reached it yet.
        server.Kill();
        game.Money.UpdateMoney(MoneyType.Diamond, 37, "");
        DataPersistence.Persist(true);
        game.StepSeconds(2);
        Assert.False(OnlineServices.Backend.IsAvailable);
        game.ShutDown();

        // The server returns on the same port, so the address given to the game at its start still
        // holds.
        server.Start();
        game.RestartAndSync();

        OutFetchProfile? cloud = null;
        DataPersistence.FetchProfile(summary => cloud = summary);
        game.Step();
        // Equal push stamps show that the cloud holds the very copy this device believes it pushed
        // last. Had no answer come, both values on the right would be null and the test would
        // fail.
        Assert.Equal((42, PlayerPrefsManager.LastPush), (cloud?.diamond, cloud?.lastPush));
    }

    [Fact]
    public void The_leaderboard_shows_both_players()
    {
        using var first = Device(diamonds: 0);
        var leader = PlayerPrefsManager.USERID;
        GSManager.Instance.PushSurvivalScore(Map, 900);
        first.Step();
        first.ShutDown();

        using var second = Device(diamonds: 0);
        GSManager.Instance.PushSurvivalScore(Map, 400);
        Dictionary<string, LeaderboardEntry> own = [];
        // Only asks; the answer arrives during the step inside the board request on the next line,
        // so the order of these two lines matters.
        LeaderboardManager.Instance.GetMeInLeaderboard(entries => own = entries);
        var board = Board(second);

        Assert.Equal(
            [(1, 900, leader), (2, 400, PlayerPrefsManager.USERID)],
            board.Select(entry => (entry.rank, entry.score, entry.userId))
        );
        Assert.Equal(new() { ["Survival.mapIndex.2"] = board[1] }, own);

        second.LoadScene(SceneIndex.MenuScene);
        second.AwaitMenu();
        second.Tap("SurvivalMode");
        second.Tap("OpenLeaderboard");
        second.StepUntil(() => second.IsShown("MyEntry"));
        // The rows show only the first 15 characters of a name, so the full names from the server
        // are cut to match.
        Assert.Equal(
            [("1.", board[0].userName[..15], "900"), ("2.", board[1].userName[..15], "400")],
            second.LeaderboardRows().Select(row => (row.rank.Text, row.userName.Text, row.score.Text))
        );
        Assert.Equal("400", second.TextOf("MyEntry/Score"));
    }

    /// <summary>
    /// Fetches up to ten entries for the map. The list stays empty until the callback replaces it
    /// during the step.
    /// </summary>
    private static List<LeaderboardEntry> Board(TestGame game)
    {
        List<LeaderboardEntry> board = [];
        LeaderboardManager.Instance.GetLeaderboardData(Map, 10, entries => board = entries);
        game.Step();
        return board;
    }

    /// <summary>
    /// Starts a game with the given diamonds, which serve to tell one device's copy from another's.
    /// </summary>
    private TestGame Device(int diamonds) =>
        TestGame.InScene(
            SceneIndex.Settings,
            TestProfile.AfterChapters(Map + 1) with
            {
                Diamonds = diamonds,
            },
            new TestOptions { BackendUrl = server.Address.ToString() }
        );
}
