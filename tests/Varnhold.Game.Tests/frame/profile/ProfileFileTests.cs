/*
 * Checks what becomes of the saved files in first runs, restarts, damage, loss and failed writes.
 * The tests run a whole game in a data folder of its own and boot it again on the same folder.
 * Where files are damaged, this happens between ShutDown and Boot, because shutting down saves and
 * would overwrite the damage. Results are read from the running game, from SavedPlayer for what
 * reached the disk, and from Complaints for what was logged.
 */
using System.Text.Json.Nodes;
using Varnhold.Battle;
using Varnhold.Engine;
using Varnhold.Frame;
using Varnhold.Meta;

namespace Varnhold.Game.Tests;

public sealed class ProfileFileTests
{
    [Fact]
    public void A_first_run_writes_a_new_profile_in_the_file_format()
    {
        using var game = TestGame.Start();

        var expected = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "frame", "profile", "NewProfile.json"));
        // Both texts are parsed and written again, so spacing does not matter, but the order of
        // the members still does.
        Assert.Equal(
            JsonNode.Parse(expected)!.ToJsonString(),
            JsonNode.Parse(File.ReadAllText(game.ProfilePath))!.ToJsonString()
        );
        Assert.False(PlayerPrefsManager.FIRST_PLAY);
        Assert.Empty(game.Complaints);
    }

    [Fact]
    public void A_second_run_finds_everything_as_the_first_left_it()
    {
        using var game = Returning.Player(
            new TestProfile
            {
                LevelsWon = 2,
                Guns = [GunType.Shotgun, GunType.Split],
                Items = [ItemType.Freezer],
            }
        );
        game.Money.UpdateMoney(MoneyType.Coin, 5000.1f);
        ShopController.Instance.BuyItem(Catalogue.Shipped.Rows[0]);
        PlayerPrefsManager.SurvivalScore = new() { [0] = 1500 };
        // A value this large loses its last digits if it passes through a double on its way to the
        // file or back.
        PlayerPrefsManager.LastPush = long.MaxValue;
        // Taken after the last change and before the restart, so that both states can be compared
        // as text.
        var before = State(game);

        game.Restart();

        Assert.Equal(before, State(game));
        Assert.Equal([(int)GunType.Shotgun, (int)GunType.Split], game.Inventory.GetUnlockedGuns());
        Assert.Equal("""{"0":1500}""", PlayerPrefsManager.Store.GetString("SurvivalScore"));
        Assert.Equal(long.MaxValue, PlayerPrefsManager.LastPush);
        Assert.Empty(game.Complaints);

        // Joins the player, the log and the achievements, which are saved in separate files and
        // could come back out of step.
        static string State(TestGame game) =>
            game.Player.ToJson() + LogManager.Instance.Serialize() + AchievementManager.Instance.Serialize();
    }

    [Fact]
    public void Damaged_files_fall_back_to_the_save_before()
    {
        using var game = Returning.Player();
        game.Money.UpdateMoney(MoneyType.Coin, 70);
        // The 70 coins are saved here and again by ShutDown, so the save before the last one holds
        // them too.
        DataPersistence.Persist(pushToCloud: false);
        game.ShutDown();
        // Just the current files are torn; the earlier copies beside them stay readable and must
        // take over.
        foreach (var name in new[] { "player.json", "log.json", "achievements.json", "preferences.json" })
            File.WriteAllText(Path.Combine(game.DataFolder, name), "{ \"torn");

        game.Boot();

        Assert.Equal(70, game.Money.Coin);
        Assert.Equal(70, LogManager.Instance.Log[CoinData.EarnCounter]);
        Assert.Contains(AchievementManager.Instance.Achievements, achievement => achievement.Value == 70);
    }

    [Fact]
    public void With_nothing_readable_a_new_profile_starts_and_the_cloud_copy_counts_as_newer()
    {
        using var game = Returning.Player(new TestProfile { Coins = 70 });
        PlayerPrefsManager.LastPush = 42;
        game.ShutDown();
        // The pattern also matches the earlier copy, which leaves nothing to fall back on. An
        // empty list is valid JSON but no profile.
        foreach (var file in Directory.GetFiles(game.DataFolder, "player.json*"))
            File.WriteAllText(file, "[]");

        game.Boot();

        Assert.Equal(0, game.Money.Coin);
        // The 42 from before must be gone: with no push on record, a copy in the cloud counts as
        // newer than the new profile.
        Assert.Equal(0, PlayerPrefsManager.LastPush);
        Assert.Contains(game.Complaints, entry => entry.Message.Contains("a new one starts"));
        // Both unreadable files, the current and the earlier one, are kept under a new name.
        Assert.Equal(2, Directory.GetFiles(game.DataFolder, "player.json*.damaged-*").Length);
    }

    [Fact]
    public void Lost_preferences_do_not_cost_the_profile()
    {
        using var game = new TestGame();
        // Writes a profile and no preferences before the first boot. The game must neither start
        // afresh nor take this for a first play.
        File.WriteAllText(
            game.ProfilePath,
            new TestProfile { Coins = 70 }
                .ToPlayer()
                .ToJson()
        );

        game.Boot();

        Assert.Equal(70, game.Money.Coin);
        Assert.True(PlayerPrefsManager.FailToPull);
        Assert.False(PlayerPrefsManager.FIRST_PLAY);
    }

    [Fact]
    public void A_failed_save_is_logged_and_the_game_goes_on_even_with_a_cloud_copy()
    {
        using var game = Returning.Player(new TestProfile { Coins = 70 });
        // A folder that already has this name keeps the save from creating its file there.
        Directory.CreateDirectory(game.ProfilePath + ".new");

        Returning.TakeCloudCopy(new TestProfile { Coins = 900 }.ToPlayer());
        game.Step();

        // The game goes on with the cloud's 900 coins while the disk still holds the 70 of the
        // last good save.
        Assert.Equal(900, game.Money.Coin);
        Assert.Equal(70, game.SavedPlayer.moneyData.coinData.coin);
        Assert.Contains(game.Complaints, entry => entry.Message.Contains("Could not write"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_saves_after_the_scene_has_handed_back_what_it_held(bool toBackground)
    {
        using var game = Returning.Player();
        // Stands for a gun that still holds rounds which the inventory doesn't know of.
        new SceneObject("Gun").Add(new Clip());

        if (toBackground)
        {
            game.GoToBackground();
            // No time passes before this further pause, so the rounds and the time stamp in the
            // save must come out the same.
            DataManager.Instance.Pause();
        }
        else
        {
            game.ShutDown();
        }

        // A save made before the rounds were handed back would miss them here.
        Assert.Equal(Clip.Rounds, game.SavedPlayer.inventoryData.bulletsAmount[(int)GunType.Shotgun]);
        Assert.Equal(game.Clock.GetUtcNow().UtcTicks, game.SavedPlayer.lastTimePlayed);
    }

    [Theory]
    [InlineData("AppleIdToken")]
    [InlineData("notificationToken")]
    public void A_token_found_in_the_plain_preferences_moves_to_the_credential_store(string key)
    {
        // A function and not a value, because the token has to be read after the last boot.
        Func<string> token =
            key == "AppleIdToken" ? () => PlayerPrefsManager.AppleIdToken : () => PlayerPrefsManager.NotificationToken;
        using var game = Returning.Player();
        PlayerPrefsManager.Store.SetString(key, "opensesame");
        game.ShutDown();

        // Opening and closing the preferences without a game is enough to move the token out of
        // the plain files.
        PlayerPrefsManager.Open(game.DataFolder);
        PlayerPrefsManager.Close();

        // The pattern takes in copies of the preferences as well, since a token left in one of
        // them would still be in plain text.
        Assert.All(
            Directory.GetFiles(game.DataFolder, "preferences*"),
            file => Assert.DoesNotContain("opensesame", File.ReadAllText(file))
        );
        game.Boot();
        // The notification token just has to be there after the boot, while the Apple token must
        // be the same text as before.
        Assert.NotEmpty(token());
        if (key == "AppleIdToken")
            Assert.Equal("opensesame", token());
    }

    /// <summary>
    /// Hands its rounds back both before a save and when it is destroyed, so that leaving by either
    /// way reaches the inventory. Both can happen in one game, and the expected count is Rounds all
    /// the same.
    /// </summary>
    private sealed class Clip : Component
    {
        public const int Rounds = 6;

        protected override void OnCreate() => DataManager.PreSaveEvent.Add(HandBack);

        protected override void OnDestroy() => HandBack();

        private static void HandBack() => InventoryController.Instance.UpdateBulletAmount(GunType.Shotgun, Rounds);
    }
}
