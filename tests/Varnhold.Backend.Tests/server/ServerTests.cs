/*
 * Runs the real server as a separate process and talks to it over WebSockets, to check what the
 * in-process tests can't: message size limits, sign-in limits by network address, file permissions
 * and survival of a sudden kill. xUnit creates the class anew for each test, so each has its own
 * server and data folder, and a kill or a used-up sign-in allowance can't reach another test. The
 * load test works through Pusher, which counts acknowledged pushes and compares them with what the
 * restarted server still holds.
 */
using System.Diagnostics;
using System.Net.WebSockets;
using Xunit.Abstractions;

namespace Varnhold.Backend.Tests;

public sealed class ServerTests(ITestOutputHelper output) : IDisposable
{
    private const int Connections = 1000;
    private const int CalmRounds = 3;

    /// <summary>About the size of a finished campaign's profile.</summary>
    private static readonly string Ballast = new('x', 12_000);

    private readonly ServerProcess server = new();

    public void Dispose() => server.Dispose();

    [Fact]
    public async Task A_malformed_or_oversized_message_gets_an_error_and_harms_no_other_connection()
    {
        using var bystander = await SocketPeer.SignInAsync(server.Address, Secrets.Create());
        using var vandal = await SocketPeer.SignInAsync(server.Address, Secrets.Create());

        Assert.Equal(BackendErrors.Malformed, (await vandal.RawAsync("{{{")).ErrorTerm);
        // A space is one byte in UTF-8, so this is twice the limit in bytes. It goes over the
        // connection that has just been refused once, which must therefore still be open.
        Assert.Equal(
            BackendErrors.TooLarge,
            (await vandal.RawAsync(new string(' ', 2 * Wire.MaxMessageBytes))).ErrorTerm
        );

        await bystander.GrantedAsync(CheckSpin);
    }

    [Fact]
    public async Task Wrong_passphrases_slow_down_the_network_that_sent_them_and_not_the_owner_s()
    {
        // Opens a new connection for each attempt, so a count of failures that lasts between calls
        // must belong to the address and not to the socket. Returns the error term, which is empty
        // on success.
        async Task<string> TryAsync(string from, string passphrase)
        {
            using var peer = await SocketPeer.ConnectAsync(server.Address, from);
            var login = new
            {
                provider = AccountRules.SocialProvider,
                name = "Orrin",
                passphrase,
            };
            return (await peer.AskAsync(AccountLogin, login)).ErrorTerm;
        }
        // The first login with an unused name creates the account, and so sets the passphrase that
        // later attempts must match.
        Assert.Empty(await TryAsync("198.51.100.7", "wind me up"));

        for (var i = 0; i < 5; i++)
            Assert.Equal(BackendErrors.WrongPassphrase, await TryAsync("2001:db8:7:1::5", $"guess number {i}"));

        // Even the right passphrase is refused here. This address shares its first 64 bits with
        // the one that guessed, so both count as one network; the last address below differs
        // within those bits and gets in.
        Assert.Equal(BackendErrors.TooManyAttempts, await TryAsync("2001:db8:7:1:ff::9", "wind me up"));
        Assert.Empty(await TryAsync("198.51.100.7", "wind me up"));
        Assert.Empty(await TryAsync("2001:db8:7:2::5", "wind me up"));
    }

    [Fact]
    public async Task Ten_right_passphrases_sent_at_once_from_one_address_all_get_in_while_a_stranger_is_slowed()
    {
        async Task<BackendReply[]> AtOnceAsync(string from, Func<int, string> passphrase)
        {
            // All ten sockets are connected before the first login is sent, so that the logins
            // overlap instead of being spread out by the handshakes.
            var peers = await Task.WhenAll(
                Enumerable.Range(0, 10).Select(_ => SocketPeer.ConnectAsync(server.Address, from))
            );
            try
            {
                return await Task.WhenAll(
                    peers.Select(
                        (peer, i) =>
                            peer.AskAsync(
                                AccountLogin,
                                new
                                {
                                    provider = AccountRules.SocialProvider,
                                    name = "Orrin",
                                    passphrase = passphrase(i),
                                }
                            )
                    )
                );
            }
            finally
            {
                foreach (var peer in peers)
                    peer.Dispose();
            }
        }

        // The account doesn't exist yet, so ten logins race to create it. One account must come
        // out, and all ten must be let in to it.
        var made = await AtOnceAsync("198.51.100.7", _ => "wind me up");
        var signingIn = AtOnceAsync("198.51.100.7", _ => "wind me up");
        var guessing = AtOnceAsync("203.0.113.9", i => $"guess number {i}");
        await Task.WhenAll(signingIn, guessing);
        var (again, guesses) = (await signingIn, await guessing);

        var logins = made.Concat(again).ToList();
        Assert.All(logins, login => Assert.False(login.HasErrors, login.ErrorText));
        Assert.Single(logins.Select(login => login.ScriptData.Text("accountId")).Distinct());
        // Ten different guesses overlap, and still exactly five are checked and five turned away.
        // A limit that counted a failure only after checking the passphrase could let more than
        // five through.
        Assert.Equal(
            (5, 5),
            (
                guesses.Count(guess => guess.ErrorTerm == BackendErrors.WrongPassphrase),
                guesses.Count(guess => guess.ErrorTerm == BackendErrors.TooManyAttempts)
            )
        );
    }

    [Fact]
    public async Task The_server_s_folder_and_files_are_for_its_owner_alone()
    {
        // A push makes the server write data before its files are inspected.
        using (var peer = await SocketPeer.SignInAsync(server.Address, Secrets.Create()))
            await peer.GrantedAsync(PushSurvivalScore, new { mapIndex = 0, score = 5 });
        // Unix file modes can't be read on Windows, where the call throws.
        if (OperatingSystem.IsWindows())
            return;

        Assert.Equal(
            UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute,
            File.GetUnixFileMode(server.DataFolder)
        );
        var files = Directory.GetFiles(server.DataFolder);
        Assert.Contains(Path.Combine(server.DataFolder, BackendOptions.DatabaseFileName), files);
        // Every file in the folder is checked, not just the database, so companion files that the
        // server creates there need the same mode.
        foreach (var file in files)
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
    }

    [Fact]
    public async Task A_thousand_players_push_without_an_error_and_a_kill_loses_nothing_that_was_acknowledged()
    {
        var players = Enumerable.Range(0, Connections).Select(_ => new Pusher()).ToArray();
        var watch = Stopwatch.StartNew();
        // Sign-ins go at most 50 at a time; the pushes afterwards come from all connections at
        // once.
        var few = new ParallelOptions { MaxDegreeOfParallelism = 50 };
        await Parallel.ForEachAsync(players, few, async (player, _) => await player.SignInAsync(server.Address));
        output.WriteLine($"{Connections} players signed in after {watch.ElapsedMilliseconds} ms");

        watch.Restart();
        for (var round = 0; round < CalmRounds; round++)
            await Task.WhenAll(players.Select(player => player.PushAsync()));
        output.WriteLine($"{Connections * CalmRounds} profiles and as many scores in {watch.ElapsedMilliseconds} ms");

        var pushing = players.Select(player => player.PushUntilCutOffAsync()).ToArray();
        // Waits until half the players have had a profile acknowledged beyond the calm rounds, so
        // that the kill lands amid traffic. A push loop that ends early also stops the wait, which
        // might otherwise go on for good; its failure then surfaces when the tasks are awaited.
        while (
            players.Count(player => player.Profiles > CalmRounds) < Connections / 2
            && !pushing.Any(task => task.IsCompleted)
        )
            await Task.Delay(10);
        server.Kill();
        await Task.WhenAll(pushing);
        output.WriteLine($"killed after {players.Sum(player => player.Profiles + player.Scores)} acknowledged pushes");

        server.Start();
        await Parallel.ForEachAsync(players, few, async (player, _) => await player.VerifyAsync(server.Address));
    }

    /// <summary>A player whose n-th profile has a play time of n and whose n-th score is n.</summary>
    private sealed class Pusher
    {
        /// <summary>
        /// Kept for the player's whole life, since signing in again with it after the restart is
        /// what leads back to the same data.
        /// </summary>
        private readonly string secret = Secrets.Create();
        private SocketPeer peer = null!;

        public int Profiles { get; private set; }

        public int Scores { get; private set; }

        public async Task SignInAsync(Uri address) => peer = await SocketPeer.SignInAsync(address, secret);

        public async Task PushAsync()
        {
            await peer.GrantedAsync(
                PushProfile,
                new { data = new { profile = new { playTime = Profiles + 1, Ballast } } }
            );
            // Raised only once the reply is in, so the counter is the number of acknowledged
            // profiles. If 4 are acknowledged and the fifth is cut off, it stays at 4 and the
            // server may hold 4 or 5.
            Profiles++;
            await peer.GrantedAsync(PushSurvivalScore, new { mapIndex = 0, score = Scores + 1 });
            Scores++;
        }

        public async Task PushUntilCutOffAsync()
        {
            // The exception type must match exactly, so a refused push, which fails an assertion
            // instead, fails the test rather than passing for the expected cut-off.
            using (peer)
                await Assert.ThrowsAsync<WebSocketException>(async () =>
                {
                    while (true)
                        await PushAsync();
                });
        }

        public async Task VerifyAsync(Uri address)
        {
            using var again = await SocketPeer.SignInAsync(address, secret);
            var board = SurvivalBoards.ShortCode(0);
            var summary = (await again.GrantedAsync(FetchProfile)).Object("data");
            var entry = (await again.GrantedAsync(LeaderboardEntries, new { shortCodes = new[] { board } })).List(
                board
            )![0];

            // One more may have been committed just before the kill swallowed its reply.
            Assert.InRange(summary.Int("playTime") ?? 0, Profiles, Profiles + 1);
            // A missing score reads as 0, which falls outside the range because the calm rounds
            // have already brought the counter to 3.
            Assert.InRange(entry.Int("score") ?? 0, Scores, Scores + 1);
        }
    }
}
