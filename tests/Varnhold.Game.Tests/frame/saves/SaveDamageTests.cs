/*
 * Damages the files of a saved game on disk, starts the game on them and checks what it recovers,
 * what it sets aside and what it tells the player. Nearly every test begins with SavedTwice, which
 * leaves a closed game whose current and previous copies agree, then overwrites files and calls
 * StartToFirstScreen. Profile damage is applied to the text from Newer, which has more coins than
 * the previous copy, so the coin count afterwards tells which copy was loaded. The files must be
 * changed while the game is shut down, since the start is what reads them.
 */
using System.Runtime.InteropServices;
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
    /// <summary>
    /// Finding 900 coins after a start means that the previous copy was used; finding 1200 means
    /// that the current file was accepted.
    /// </summary>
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
            // Drop changes the tree in place, so the text returned by the second call lacks both
            // members.
            Drop(p, "playerPrefsData", "selectedStructuresSkins");
            return Drop(p, "playerPrefsData", "selectedCollectibles");
        },
    };

    /// <summary>
    /// Only the keys go to the test, which looks up the edit by name, so a new entry in the
    /// dictionary becomes a case by itself.
    /// </summary>
    public static TheoryData<string> ProfileDamageCases => [.. ProfileDamage.Keys];

    public static TheoryData<string> OlderProfileCases => [.. OlderProfile.Keys];

    /// <summary>
    /// Runs each damage against a sound previous copy. The progress must be that of the previous
    /// copy, and the damaged text must be found unchanged under the set-aside name.
    /// </summary>
    [Theory]
    [MemberData(nameof(ProfileDamageCases))]
    public void A_damaged_profile_gives_way_to_its_sound_previous_copy(string damage)
    {
        using var game = SavedTwice();
        // The text is kept in a variable because the start moves the damaged file away, and the
        // set-aside file is compared with it character by character.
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

    /// <summary>
    /// The counterpart to the damage cases: a missing member that an older version did not know
    /// must not count as damage. The 1200 coins prove that the current file itself was loaded, and
    /// nothing may be set aside or announced.
    /// </summary>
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

    /// <summary>
    /// The rows mix text that is no valid JSON, strings with lone surrogates, and valid JSON of the
    /// wrong shape or with unknown members. All of them must be treated as damage, even an empty
    /// object or an empty list.
    /// </summary>
    [Theory]
    [InlineData("preferences.json", "{ \"first_play\": \"\\uDFAA\" }")]
    [InlineData("preferences.json", "{ \"\\uDFAA\": \"1\" }")]
    [InlineData("preferences.json", "{ \"first_play\": ")]
    [InlineData("preferences.json", "{}")]
    [InlineData("preferences.json", "{ \"sound_bgm\": \"0\", \"name\": \"tinker\" }")]
    [InlineData("credentials.json", "{ \"a\": \"\\uDFAA\" }")]
    [InlineData("log.json", "{ \"\\uDFAA\": 1 }")]
    [InlineData("log.json", "{ \"EarnCoin\": null }")]
    [InlineData("log.json", "{ \"name\": 3, \"scores\": 1 }")]
    [InlineData("log.json", "{ \"EarnCoin\": 70, \"level\": 2 }")]
    [InlineData("achievements.json", "[{ \"id\": \"\\uDFAA\", \"value\": 1 }]")]
    [InlineData("achievements.json", "[]")]
    [InlineData("achievements.json", "[{ \"x\": 1 }]")]
    [InlineData("achievements.json", "[null]")]
    [InlineData("achievements.json", "[{ \"id\": \"badge1\", \"value\": 1 }]")]
    [InlineData("outbox.jsonl", "{ \"kind\": \"\\uDFAA\" }\n")]
    public void Any_other_damaged_file_falls_back_and_the_game_goes_on(string file, string damage)
    {
        using var game = SavedTwice();
        File.WriteAllText(Path.Combine(game.DataFolder, file), damage);

        StartToFirstScreen(game);

        // The damaged file held none of these values, so where they belong to it they can only
        // have come from its previous copy.
        AssertSideFilesKept(game);
        Assert.Equal(damage, File.ReadAllText(Assert.Single(SetAside(game, file))));
        Assert.Contains($"{file}.damaged-1", game.The<SaveNotice>().Message.Text);

        // The close saves over the restored copy, and what it held before is still the sound one.
        game.Restart();
        // Waits for the second start to finish loading before the values are checked again.
        game.StepUntil(() => DataPersistence.PullProfileCompleted);
        AssertSideFilesKept(game);
        // Still just one set-aside file, so the second start found nothing more to complain about.
        Assert.Single(SetAside(game, file));
    }

    /// <summary>A pipe that no one writes to, a link to a device that never ends, and a folder.</summary>
    private static readonly Dictionary<string, Action<string>> NoPlainFile = new()
    {
        ["pipe"] = path => Assert.Equal(0, mkfifo(path, 0b110_100_100)),
        ["endless link"] = path => File.CreateSymbolicLink(path, "/dev/zero"),
        ["folder"] = path => Directory.CreateDirectory(path),
    };

    /// <summary>
    /// Pairs each of the six files with each of the three kinds, which makes 18 cases. The list is
    /// built on each access, so it does not depend on the order in which the static fields are
    /// initialised.
    /// </summary>
    public static TheoryData<string, string> NoPlainFileCases
    {
        get
        {
            var cases = new TheoryData<string, string>();
            foreach (var file in SaveFiles)
            foreach (var kind in NoPlainFile.Keys)
                cases.Add(file, kind);
            return cases;
        }
    }

    /// <summary>
    /// The tests compare these names literally: player.json, outbox.jsonl and credentials.json have
    /// expectations of their own below.
    /// </summary>
    private static readonly string[] SaveFiles =
    [
        "player.json",
        "preferences.json",
        "log.json",
        "achievements.json",
        "outbox.jsonl",
        "credentials.json",
    ];

    /// <summary>
    /// Puts something other than a regular file in the place of a save file. Reading a pipe without
    /// a writer would block and reading the endless link would not finish, so the start has to
    /// recognise them by kind, without opening them.
    /// </summary>
    [Theory]
    [MemberData(nameof(NoPlainFileCases))]
    public void What_is_no_plain_file_is_set_aside_unread_and_its_previous_copy_used(string file, string kind)
    {
        using var game = SavedTwice();
        var path = Path.Combine(game.DataFolder, file);
        // The name must be free first, because neither a pipe, a link nor a folder can be created
        // over an existing file.
        File.Delete(path);
        NoPlainFile[kind](path);
        // Watches from before the start until the end of the test. Declared after the game, it is
        // disposed before it, while the data folder is still in use.
        using var watch = new PipeWatch(kind == "pipe" ? path : null);

        StartToFirstScreen(game);

        Assert.False(watch.WasOpened, "The pipe was opened.");
        AssertSideFilesKept(game);
        AssertProgress(game, SavedCoins);
        var aside = Assert.Single(SetAside(game, file));
        // The thing itself is moved, not a copy of its content: a folder is still a folder under
        // its new name, and a pipe or link is not one.
        Assert.Equal(kind == "folder", Directory.Exists(aside));
        Assert.Contains($"{file}.damaged-1", game.The<SaveNotice>().Message.Text);
        // Only a lost profile changes which save the player goes on from, so only then does the
        // notice say so.
        Assert.Equal(file == "player.json", game.The<SaveNotice>().Message.Text.Contains("you go on from the save"));
        // The start must leave a file in the old place again, except for the outbox and the
        // credentials, where its absence is accepted.
        Assert.True(File.Exists(path) || file is "outbox.jsonl" or "credentials.json");
    }

    /// <summary>
    /// Damages all six files at once, four of them together with their previous copies, and expects
    /// a single notice that names every set-aside file and still fits its window.
    /// </summary>
    [Fact]
    public void Damage_in_several_files_is_told_once_in_one_notice_that_fits()
    {
        using var game = SavedTwice();
        foreach (
            var (file, text) in new[]
            {
                ("player.json", "[]"),
                ("preferences.json", "[]"),
                ("log.json", "{ \"a\": 1 }"),
                ("achievements.json", "[]"),
            }
        )
        {
            File.WriteAllText(Path.Combine(game.DataFolder, file), text);
            File.WriteAllText(Path.Combine(game.DataFolder, file + ".previous"), "{");
        }
        File.WriteAllText(Path.Combine(game.DataFolder, "credentials.json"), "{");
        File.WriteAllText(Path.Combine(game.DataFolder, "outbox.jsonl"), "{\n");

        StartToFirstScreen(game);

        var message = game.The<SaveNotice>().Message;
        // Four files with two copies each make 8, and the credentials and the outbox add one each.
        Assert.Equal(10, Directory.GetFiles(game.DataFolder, "*.damaged-*").Length);
        Assert.All(
            Directory.GetFiles(game.DataFolder, "*.damaged-*"),
            aside => Assert.Contains(Path.GetFileName(aside), message.Text)
        );
        Assert.Contains("a new game begins", message.Text);
        Assert.Contains(
            "log.json.damaged-1, log.json.previous.damaged-1: what could be read of it is used",
            message.Text
        );
        Assert.Contains("credentials.json.damaged-1: it starts afresh", message.Text);
        Assert.False(message.Overflows);
        // One tap must be enough to dismiss everything. The 30 steps give the notice time to
        // close.
        game.Tap("SaveNoticeOk");
        game.Step(30);
        Assert.False(SaveNotice.IsShowing);
    }

    /// <summary>
    /// Checks one value from each side file against what SavedTwice stored: the survival score of
    /// 1500 in the preferences, and the 70 coins earned there, which show up both in the log
    /// counter and as an achievement's value.
    /// </summary>
    private static void AssertSideFilesKept(TestGame game)
    {
        Assert.False(PlayerPrefsManager.FIRST_PLAY);
        Assert.Equal(1500, PlayerPrefsManager.SurvivalScore[0]);
        Assert.Equal(70, LogManager.Instance.Log[CoinData.EarnCounter]);
        Assert.Contains(AchievementManager.Instance.Achievements, achievement => achievement.Value == 70);
    }

    /// <summary>
    /// Creates a named pipe and returns 0 on success. The mode holds permission bits: 0b110_100_100
    /// is octal 644, read and write for the owner and read for others, less what the process's
    /// umask removes.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, uint mode);

    /// <summary>
    /// Returns a handle of 0 or more, which the caller has to close, or -1 on failure.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int open(string path, int flags);

    [DllImport("libc")]
    private static extern int close(int handle);

    /// <summary>
    /// Tells whether anyone opens the pipe to read it, by trying to open it for writing without waiting, which only
    /// succeeds while a reader has it open. A reader found is let go again, so a test that fails does not hang.
    /// </summary>
    private sealed class PipeWatch : IDisposable
    {
        /// <summary>
        /// These are flag values as Linux defines them and are passed to open as they are. Without
        /// DoNotWait, opening a pipe for writing would block until a reader came.
        /// </summary>
        private const int WriteOnly = 1;
        private const int DoNotWait = 0x800;
        private readonly CancellationTokenSource stop = new();
        /// <summary>
        /// Stays null when there is no pipe to watch, and Dispose then has nothing to wait for.
        /// </summary>
        private readonly Task? watching;

        public PipeWatch(string? pipe)
        {
            if (pipe is null)
                return;
            watching = Task.Run(async () =>
            {
                while (!stop.IsCancellationRequested)
                {
                    // Where it lies and where it is set aside, as long as a pipe lies there.
                    foreach (var place in new[] { pipe, pipe + ".damaged-1" })
                    {
                        // Skips a place that is empty or holds something else. A regular file
                        // could be opened for writing with no reader at all and would wrongly
                        // count as a pipe that was read.
                        if (DiskEntry.KindOf(place) != DiskEntryKind.Other)
                            continue;
                        var handle = open(place, WriteOnly | DoNotWait);
                        if (handle >= 0)
                        {
                            WasOpened = true;
                            // Closing the only writing end gives the blocked reader an end of
                            // file, which is what frees it.
                            close(handle);
                        }
                    }
                    // The token is not passed to the delay, so the loop ends normally at its next
                    // check, within about 20 milliseconds, and waiting for the task throws no
                    // cancellation.
                    await Task.Delay(20);
                }
            });
        }

        /// <summary>
        /// Set by the watching task and read by the test. It is never set back, so one sighting is
        /// enough.
        /// </summary>
        public bool WasOpened { get; private set; }

        /// <summary>
        /// Cancelling has to come before waiting, since the loop ends only when it sees the
        /// cancellation.
        /// </summary>
        public void Dispose()
        {
            stop.Cancel();
            watching?.Wait();
        }
    }

    /// <summary>
    /// Covers damage below the level of text: the JSON would be whole if the reader replaced the
    /// bad byte instead of refusing it.
    /// </summary>
    [Fact]
    public void Bytes_that_are_no_text_are_damage()
    {
        using var game = SavedTwice();
        // Works on bytes because a string cannot carry an invalid byte: writing it as text would
        // encode it properly again. The offset of 4 hits the T of playTime, and 0xFF occurs
        // nowhere in valid UTF-8.
        var bytes = Encoding.UTF8.GetBytes(Newer(game).ToJsonString());
        // Inside a member's name, where a lenient reader would let it pass as a stray character.
        bytes[bytes.AsSpan().IndexOf("playTime"u8) + 4] = 0xFF;
        File.WriteAllBytes(game.ProfilePath, bytes);

        StartToFirstScreen(game);

        AssertProgress(game, SavedCoins);
        Assert.Single(SetAside(game, "player.json"));
    }

    /// <summary>
    /// A damage is either a key of ProfileDamage or the literal text for the file. Where one copy
    /// still has readable content, as with "null coins", the outcome is Salvaged, whichever copy it
    /// is. Where neither has, it is Lost.
    /// </summary>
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
        // Both texts are made before anything is written, because Newer reads the current profile
        // from disk and would otherwise find the damage there.
        var (text, previous) = (Damage(game, damage), Damage(game, previousDamage));
        File.WriteAllText(game.ProfilePath, text);
        File.WriteAllText(game.ProfilePath + ".previous", previous);

        StartToFirstScreen(game);

        // The set-aside files must equal what was written for each copy, even when part of one was
        // salvaged, so nothing is lost by the repair.
        Assert.Equal(outcome, ReadingFileManager.PlayerOutcome);
        Assert.Equal(text, File.ReadAllText(Assert.Single(SetAside(game, "player.json"))));
        Assert.Equal(previous, File.ReadAllText(Assert.Single(SetAside(game, "player.json.previous"))));
        // What could be read keeps its levels; what could not begins again.
        Assert.Equal(outcome == FileReadOutcome.Salvaged ? 5 : 1, game.Player.mapsData[0].map.Count);
        // The notice has to name both files and their folder, so that the player can find them.
        var message = game.The<SaveNotice>().Message.Text;
        Assert.Contains("player.json.damaged-1", message);
        Assert.Contains("player.json.previous.damaged-1", message);
        Assert.Contains(game.DataFolder, message);
    }

    /// <summary>
    /// Turns a case into file content: a known key is applied to a fresh newer profile, and other
    /// text is used as it stands.
    /// </summary>
    private static string Damage(TestGame game, string damage) =>
        ProfileDamage.TryGetValue(damage, out var edit) ? edit(Newer(game)) : damage;

    /// <summary>A player who has won four levels, with the same profile, counters and achievements in both copies.</summary>
    private static TestGame SavedTwice()
    {
        // Starts with 830 coins, so that the 70 earned below bring the balance to 900 and also
        // leave a trace in the log and the achievements. The four wins cover levels 0 to 3 and
        // leave level 4 open, hence five level entries.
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
        // Saves once here and closes right after with nothing changed in between, so the current
        // and the previous copy hold the same progress.
        DataPersistence.Persist(pushToCloud: false);
        game.ShutDown();
        // The game is returned closed but not disposed: the caller changes files, boots it and
        // disposes it.
        return game;
    }

    /// <summary>The saved profile as a later save would have left it, with more coins.</summary>
    private static JsonObject Newer(TestGame game)
    {
        // Reads the file afresh and writes nothing, so each call gives its caller a separate tree
        // that can be edited freely.
        var profile = JsonNode.Parse(File.ReadAllText(game.ProfilePath))!.AsObject();
        profile["moneyData"]!["coinData"]!["coin"] = NewerCoins;
        return profile;
    }

    /// <summary>
    /// Starts the closed game and steps until the profile has been pulled. The two further steps
    /// let the notice appear before a test looks for it.
    /// </summary>
    private static void StartToFirstScreen(TestGame game)
    {
        // With the backend inside the game, whose outbox is read too.
        game.Options = TestOptions.Default;
        game.Boot();
        game.StepUntil(() => DataPersistence.PullProfileCompleted);
        game.Step(2);
    }

    /// <summary>
    /// Looks at coins, levels and guns together, so that a profile with the right balance but lost
    /// progress does not pass. Levels count from 0: the fourth, number 3, is finished and number 4
    /// is open.
    /// </summary>
    private static void AssertProgress(TestGame game, float coins)
    {
        Assert.Equal(coins, game.Money.Coin);
        Assert.True(DataManager.Instance.CheckFinishedLevel(new MapLevelId(0, 3)));
        Assert.True(DataManager.Instance.CheckUnlockedLevel(new MapLevelId(0, 4)));
        Assert.Contains((int)GunType.Shotgun, game.Inventory.GetUnlockedGuns());
    }

    /// <summary>
    /// Looks for entries of any kind, because a folder can be set aside too. The name is followed
    /// directly by the suffix, so a search for player.json does not return
    /// player.json.previous.damaged-1.
    /// </summary>
    private static string[] SetAside(TestGame game, string file) =>
        Directory.GetFileSystemEntries(game.DataFolder, file + ".damaged-*");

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
        // Compares ordinally, so that the match has the exact length of the sought text and the
        // slices fit together.
        var text = profile.ToJsonString();
        var at = text.IndexOf(find, StringComparison.Ordinal);
        // Stops the test with the sought text as its message, since an edit that found nothing
        // would leave a sound profile and test no damage.
        Assert.True(at >= 0, find);
        return text[..at] + replacement + text[(at + find.Length)..];
    }

    /// <summary>
    /// Removing a member that is not there does nothing and raises no error, so the path has to
    /// name one that the saved profile has.
    /// </summary>
    private static string Drop(JsonObject profile, params string[] path)
    {
        var (parent, last) = Walk(profile, path);
        parent.AsObject().Remove(last);
        return profile.ToJsonString();
    }

    /// <summary>
    /// Goes down all but the last step and returns the node there with the last step unused, since
    /// that member is to be replaced or removed. The path moneyData, coinData, coin gives the
    /// coinData object and "coin". In a list the step is read as an index. The path needs at least
    /// one step, and those before the last must exist.
    /// </summary>
    private static (JsonNode Parent, string Last) Walk(JsonObject profile, string[] path)
    {
        JsonNode node = profile;
        foreach (var step in path[..^1])
            node = node is JsonArray list ? list[int.Parse(step)]! : node[step]!;
        return (node, path[^1]);
    }
}
