/*
 * Checks how strangers become players: by device secret, session token, provider account or user
 * name. Tests open peers with Connect or SignedIn, use Ask where the reply is to be judged and
 * Granted where the request has to succeed. Provider sign-in takes two steps: AccountLogin gives a
 * token, and SocialConnect or AppleConnect turns that token into a player. Tests move the shared
 * Clock by hand to reach expiries and delays.
 */
using static Varnhold.Online.AccountRules;

namespace Varnhold.Backend.Tests;

public sealed class SignInTests : BackendTest
{
    [Fact]
    public void Only_the_time_and_the_ways_in_are_open_to_a_stranger()
    {
        string[] open =
        [
            GetServerTime,
            DeviceAuthentication,
            ResumeSession,
            EndSession,
            AccountLogin,
            AccountRefresh,
            SocialConnect,
            AppleConnect,
            UserNameAuthentication,
        ];
        var stranger = Connect();

        // Reflection covers a new kind without a change here: it must refuse strangers unless it
        // joins the list above. The field's name is what gets sent, so each constant has to equal
        // its own name.
        var kinds = typeof(RequestKinds).GetFields().Select(field => field.Name).Except(open);

        Assert.All(kinds, kind => Assert.Equal(BackendErrors.NotSignedIn, stranger.Ask(kind).ErrorTerm));
    }

    [Fact]
    public void A_session_resumes_until_it_is_ended_which_signs_out_every_connection()
    {
        var first = Connect();
        var sessionToken = first
            .Granted(DeviceAuthentication, new { deviceSecret = Secrets.Create() })
            .Text("sessionToken");
        var second = Connect();
        Assert.Equal(first.UserId, second.Ask(ResumeSession, new { sessionToken }).UserId);

        // Ended on the first connection only, yet the second loses its sign-in too, and the last
        // line shows that the token no longer works for a new connection.
        first.Granted(EndSession);

        Assert.All([first, second], peer => Assert.Equal(BackendErrors.NotSignedIn, peer.Ask(CheckSpin).ErrorTerm));
        Assert.True(Connect().Ask(ResumeSession, new { sessionToken }).HasErrors);
    }

    [Fact]
    public void An_account_takes_over_the_player_who_links_it_first_and_a_second_account_does_not()
    {
        var (first, second) = (SignedIn(), SignedIn());
        var owner = first.UserId;

        Assert.Equal(
            owner,
            first.Ask(SocialConnect, new { accessToken = first.Login(SocialProvider, "Orrin").Token }).UserId
        );
        // Lower-case "orrin" finds the same account, so the second peer leaves its own player for
        // the owner's.
        Assert.Equal(
            owner,
            second.Ask(SocialConnect, new { accessToken = second.Login(SocialProvider, "orrin").Token }).UserId
        );
        // The second peer is now on the owner's player, which already has an account, so Lumi must
        // lead to a different player.
        second.Granted(SocialConnect, new { accessToken = second.Login(SocialProvider, "Lumi").Token });
        Assert.NotEqual(owner, second.UserId);
    }

    [Theory]
    [InlineData("Orrin", "not the one", BackendErrors.WrongPassphrase)]
    [InlineData("Lumi", "short", BackendErrors.ShortPassphrase)]
    [InlineData("<b>Lumi", "wind me up", BackendErrors.BadAccountName)]
    public void A_login_is_refused_with_its_reason(string name, string passphrase, string error)
    {
        // A login with an unknown name makes the account, so Orrin has to exist before a wrong
        // passphrase can be refused. The other two rows fail on their own input.
        Connect().Login(SocialProvider, "Orrin");

        Assert.Equal(
            error,
            Connect()
                .Ask(
                    AccountLogin,
                    new
                    {
                        provider = SocialProvider,
                        name,
                        passphrase,
                    }
                )
                .ErrorTerm
        );
    }

    [Fact]
    public void Guessing_slows_only_its_own_source_and_a_right_passphrase_gets_in_once_the_delay_has_passed()
    {
        string Try(string source, string passphrase, string name = "orrin") =>
            Connect(source)
                .Ask(
                    AccountLogin,
                    new
                    {
                        provider = SocialProvider,
                        name,
                        passphrase,
                    }
                )
                .ErrorTerm;
        Connect("home").Login(SocialProvider, "Orrin");
        Connect("home").Login(SocialProvider, "Lumi");

        // Five wrong guesses are answered as wrong. The sixth try gets TooManyAttempts even though
        // its passphrase is right.
        for (var i = 0; i < 5; i++)
            Assert.Equal(BackendErrors.WrongPassphrase, Try("cafe", $"guess number {i}"));
        Assert.Equal(BackendErrors.TooManyAttempts, Try("cafe", "wind me up"));

        // The owner, and the stranger's own account, are not held up.
        Assert.Empty(Try("home", "wind me up"));
        // The count belongs to a source and an account together. Neither this success nor the
        // owner's lifts the delay, as the loop below shows.
        Assert.Empty(Try("cafe", "wind me up", "Lumi"));

        // Each wait is twice the last, and none is longer than five minutes.
        var wait = TimeSpan.FromSeconds(1);
        // The waits run 1, 2, 4 and so on to 256 s for i = 0 to 8; doubling again gives 512 s,
        // which is cut to 300 s for i = 9 to 11.
        for (var i = 0; i < 12; i++, wait = TimeSpan.FromTicks(Math.Min(wait.Ticks * 2, TimeSpan.FromMinutes(5).Ticks)))
        {
            // One millisecond early is still refused, and that refused try must not restart the
            // wait, or the guess after it would not be checked.
            Clock.Advance(wait - TimeSpan.FromMilliseconds(1));
            Assert.Equal(BackendErrors.TooManyAttempts, Try("cafe", "wind me up"));
            Clock.Advance(TimeSpan.FromMilliseconds(1));
            Assert.Equal(BackendErrors.WrongPassphrase, Try("cafe", $"late guess {i}"));
        }
        Assert.Equal(TimeSpan.FromMinutes(5), wait);

        Clock.Advance(wait);
        Assert.Empty(Try("cafe", "wind me up"));
        // The success above cleared the count: had it been kept, the second of these wrong guesses
        // would get TooManyAttempts.
        Assert.Equal(BackendErrors.WrongPassphrase, Try("cafe", "a fresh start"));
        Assert.Equal(BackendErrors.WrongPassphrase, Try("cafe", "a second guess"));
    }

    [Fact]
    public async Task Guesses_sent_at_once_get_five_answers_between_them_while_the_owner_gets_in()
    {
        PassphraseIterations = 20_000;
        Connect("home").Login(SocialProvider, "Orrin");
        Task<BackendReply> Try(string source, string passphrase) =>
            Connect(source)
                .AskAsync(
                    AccountLogin,
                    new
                    {
                        provider = SocialProvider,
                        name = "Orrin",
                        passphrase,
                    }
                );

        // ToList starts all 40 guesses before any is awaited. The limit has to hold while checks
        // are still running, or more than five guesses could get through.
        var guesses = Enumerable.Range(0, 40).Select(i => Try("cafe", $"guess number {i}")).ToList();
        var owner = Enumerable.Range(0, 3).Select(_ => Try("home", "wind me up")).ToList();
        await Task.WhenAll(guesses.Concat(owner));

        Assert.Equal(
            (5, 35),
            (
                guesses.Count(guess => guess.Result.ErrorTerm == BackendErrors.WrongPassphrase),
                guesses.Count(guess => guess.Result.ErrorTerm == BackendErrors.TooManyAttempts)
            )
        );
        Assert.All(owner, login => Assert.False(login.Result.HasErrors, login.Result.ErrorText));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(10)]
    [InlineData(60)]
    public async Task The_same_passphrase_sent_at_once_lets_each_in_while_guesses_sent_at_once_stay_slowed(int count)
    {
        PassphraseIterations = 20_000;
        Connect();
        // Time moves on between a request's arrival and its turn, as it does on a busy server.
        Clock.AutoAdvanceAmount = TimeSpan.FromTicks(1);
        Task<BackendReply[]> AtOnce(string source, Func<int, string> passphrase, string name = "Orrin") =>
            Task.WhenAll(
                Enumerable
                    .Range(0, count)
                    .Select(i =>
                        Connect(source)
                            .AskAsync(
                                AccountLogin,
                                new
                                {
                                    provider = SocialProvider,
                                    name,
                                    passphrase = passphrase(i),
                                }
                            )
                    )
                    .ToList()
            );

        // A double-click, or devices behind one address, making the account and then signing in to it.
        var made = await AtOnce("home", _ => "wind me up");
        var (signingIn, guessing) = (AtOnce("home", _ => "wind me up"), AtOnce("cafe", i => $"guess number {i}"));
        await Task.WhenAll(signingIn, guessing);
        var (again, guesses) = (await signingIn, await guessing);

        var logins = made.Concat(again).ToList();
        Assert.All(logins, login => Assert.False(login.HasErrors, login.ErrorText));
        Assert.Single(logins.Select(login => login.ScriptData.Text("accountId")).Distinct());
        // For 3 guesses that is 3 checked and 0 slowed; for 60 it is 5 and 55.
        var checkedGuesses = Math.Min(count, 5);
        Assert.Equal(
            (checkedGuesses, count - checkedGuesses),
            (
                guesses.Count(guess => guess.ErrorTerm == BackendErrors.WrongPassphrase),
                guesses.Count(guess => guess.ErrorTerm == BackendErrors.TooManyAttempts)
            )
        );
        // The guesser's right passphrase gets in while free tries are left, and once they are used up it is slowed
        // however often it comes.
        var later = (await AtOnce("cafe", _ => "wind me up")).Select(login => login.ErrorTerm).Distinct();
        // Single on the distinct terms also requires one answer for the whole batch. After 2 or 3
        // guesses it gets in; after 10 or 60 the free tries are gone.
        Assert.Equal(count < 5 ? "" : BackendErrors.TooManyAttempts, Assert.Single(later));

        // Logins that race to make an account with other passphrases than the one that made it are guesses.
        var race = await AtOnce("cafe", i => $"guess number {i}", "Lumi");
        // One login makes the account and the rest are guesses at it: 3 gives (1, 2, 0) and 10
        // gives (1, 5, 4). The guesses at Orrin do not count against Lumi.
        var checkedLosers = Math.Min(count - 1, 5);
        Assert.Equal(
            (1, checkedLosers, count - 1 - checkedLosers),
            (
                race.Count(login => !login.HasErrors),
                race.Count(login => login.ErrorTerm == BackendErrors.WrongPassphrase),
                race.Count(login => login.ErrorTerm == BackendErrors.TooManyAttempts)
            )
        );
    }

    [Fact]
    public void A_token_expires_is_renewed_once_and_serves_only_its_own_provider()
    {
        var peer = Connect();
        var grant = peer.Login(SocialProvider, "Orrin");
        // The account ID matches and the token has not expired, so what is refused here is its use
        // with another provider.
        Assert.True(peer.Ask(AppleConnect, new { idToken = grant.Token, userId = grant.AccountId }).HasErrors);
        // The token is already refused at the exact instant of ExpiresAt, not just after it.
        Clock.SetUtcNow(grant.ExpiresAt);
        Assert.True(peer.Ask(SocialConnect, new { accessToken = grant.Token }).HasErrors);

        // The refresh token outlives the access token but works once: its second use below is
        // refused.
        var renewed = peer.Granted(AccountRefresh, new { refreshToken = grant.RefreshToken });

        peer.Granted(SocialConnect, new { accessToken = renewed.Text("token") });
        Assert.True(peer.Ask(AccountRefresh, new { refreshToken = grant.RefreshToken }).HasErrors);
    }

    [Fact]
    public void A_user_name_login_needs_a_fresh_proof_of_that_very_account_on_the_same_connection()
    {
        var (owner, thief, laptop) = (SignedIn(), SignedIn(), SignedIn());
        // Logs in to the platform account and presents its token on the same connection, which
        // leaves the proof that Enter needs.
        JsonObject Prove(Peer peer, string name)
        {
            var grant = peer.Login(PlatformProvider, name);
            return peer.Granted(AppleConnect, new { idToken = grant.Token, userId = grant.AccountId });
        }
        string Enter(Peer peer, string password = "shared") =>
            peer.Ask(UserNameAuthentication, new { userName = "Orrin", password }).UserId;

        Assert.True(Prove(owner, "Orrin").Flag("newAppleId"));
        Assert.Equal("Orrin", Prove(laptop, "Orrin").Text("userName"));
        Assert.Empty(Enter(thief));
        Prove(thief, "Thief");
        Prove(thief, "Thief");
        Assert.Empty(Enter(thief));
        thief.Granted(ChangeUserDetails, new { userName = "Orrin" });
        // Two players may hold one user name, so the name alone must not lead to the owner.
        Assert.NotEqual(owner.UserId, Enter(thief));

        // A wrong password leaves the proof unspent, so the next login works; that one spends it,
        // and the third is refused.
        Assert.Empty(Enter(laptop, "wrong"));
        Assert.Equal(owner.UserId, Enter(laptop));
        Assert.Empty(Enter(laptop));
        Prove(laptop, "Orrin");
        Clock.Advance(TimeSpan.FromMinutes(2));
        Assert.Empty(Enter(laptop));
    }

    [Fact]
    public void No_secret_is_stored_as_it_was_sent()
    {
        var peer = Connect();
        var (deviceSecret, pushId) = (Secrets.Create(), Secrets.Create());
        var session = peer.Granted(DeviceAuthentication, new { deviceSecret }).Text("sessionToken")!;
        peer.Granted(PushRegistration, new { pushId, deviceOS = "fcm" });
        var grant = peer.Login(SocialProvider, "Orrin");

        var stored = string.Concat(Directory.GetFiles(Folder).Select(ReadShared));

        // Shows that account data has reached these files as readable text; without this, the
        // checks below would pass on an empty folder.
        Assert.Contains("Orrin", stored, StringComparison.Ordinal);
        Assert.All(
            [deviceSecret, pushId, session, grant.Token, grant.RefreshToken, "wind me up"],
            secret => Assert.DoesNotContain(secret, stored, StringComparison.Ordinal)
        );

        static string ReadShared(string path)
        {
            // The backend still has the database open, so the file must be opened with sharing for
            // both reading and writing.
            using var reader = new StreamReader(File.Open(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            return reader.ReadToEnd();
        }
    }

    [Fact]
    public void The_backend_s_files_are_readable_by_their_owner_alone_also_those_of_an_older_version()
    {
        if (OperatingSystem.IsWindows())
            return;
        const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        // Expects exactly the database and the two companion files of SQLite's write-ahead log, so
        // an extra or missing file fails too.
        void AssertPrivate()
        {
            var files = Directory.GetFiles(Folder).Order().ToArray();
            Assert.Equal(["backend.db", "backend.db-shm", "backend.db-wal"], files.Select(Path.GetFileName));
            foreach (var file in files)
                Assert.Equal(OwnerOnly, File.GetUnixFileMode(file));
        }
        SignedIn().Login(SocialProvider, "Orrin");
        AssertPrivate();

        Reopen();
        // Loosens the files before the next connection, so the backend has to tighten files that
        // exist and not only set the mode of new ones.
        foreach (var file in Directory.GetFiles(Folder))
            File.SetUnixFileMode(file, OwnerOnly | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        Connect().Login(SocialProvider, "Orrin");

        AssertPrivate();
    }
}
