/*
 * Checks, against a real server process, what happens to a profile or preferences file restored
 * from its previous copy when the cloud also holds a profile. Both tests push 100 coins, save 4321
 * only locally, shut down, damage a file and start again. The coins then tell which copy was kept:
 * 100 is this device's push, 4321 its later save and 9000 another device's push.
 */
using System.Text.Json.Nodes;
using Varnhold.Backend.Tests;
using Varnhold.Engine;
using Varnhold.Frame;
using Varnhold.Online;
using Varnhold.Services;

namespace Varnhold.Game.Tests;

/// <summary>A profile restored from its previous copy meets the cloud on the real server as the file itself would.</summary>
public sealed class RestoredProfileCloudTests
{
    private const float PushedCoins = 100;
    private const float SavedCoins = 4321;
    private const float OtherDeviceCoins = 9000;

    [Theory]
    [InlineData(false, SavedCoins)]
    [InlineData(true, OtherDeviceCoins)]
    public void A_restored_profile_gives_way_only_to_a_cloud_copy_that_would_have_replaced_the_file(
        bool isPushedElsewhere,
        float kept
    )
    {
        using var server = new ServerProcess();
        using var game = TestGame.InMenu(
            new TestProfile { Coins = PushedCoins, LevelsWon = 1 },
            TestOptions.Default with
            {
                BackendUrl = server.Address.ToString(),
            }
        );
        // The cloud copy holds what this device last pushed; two saves since, kept only here, hold much more.
        DataPersistence.Persist(pushToCloud: true);
        var pushed = PlayerPrefsManager.LastPush;
        // The stamp changes only when the reply is in, so from here on the device knows its push
        // as its own.
        game.StepUntil(() => PlayerPrefsManager.LastPush != pushed);
        game.Money.UpdateMoney(MoneyType.Coin, SavedCoins - PushedCoins);
        // Saved twice so that the previous copy holds 4321 too: the first save moves the file with
        // 100 coins there, the second the one with 4321.
        DataPersistence.Persist(pushToCloud: false);
        DataPersistence.Persist(pushToCloud: false);
        if (isPushedElsewhere)
            PushAsAnotherDevice(game);
        game.ShutDown();
        // Valid JSON, but no usable profile, so the start has to fall back on the previous copy.
        File.WriteAllText(game.ProfilePath, "{}");

        game.RestartAndSync();

        Assert.Equal(FileReadOutcome.Restored, ReadingFileManager.PlayerOutcome);
        Assert.Equal(kept, game.Money.Coin);
        Assert.Equal(kept, game.SavedPlayer.moneyData.coinData.coin);
        // The damaged file is set aside exactly once with its content untouched.
        Assert.Equal(
            "{}",
            File.ReadAllText(Assert.Single(Directory.GetFiles(game.DataFolder, "player.json.damaged-*")))
        );
        // The good previous copy must not be replaced by the damaged file when the restored
        // profile is saved. It is checked only where no cloud copy took over.
        if (!isPushedElsewhere)
            Assert.Equal(
                SavedCoins,
                Player.FromJson(File.ReadAllText(game.ProfilePath + ".previous")).moneyData.coinData.coin
            );
    }

    [Fact]
    public void Restored_preferences_with_an_older_stamp_offer_the_device_s_own_push_and_keep_the_profile()
    {
        using var server = new ServerProcess();
        using var game = TestGame.InMenu(
            new TestProfile { Coins = PushedCoins, LevelsWon = 1 },
            TestOptions.Default with
            {
                BackendUrl = server.Address.ToString(),
            }
        );
        var preferences = Path.Combine(game.DataFolder, "preferences.json");
        // Writes the preferences while nothing has been pushed yet, to have a version with the
        // older stamp.
        DataPersistence.Persist(pushToCloud: false);
        var beforeThePush = File.ReadAllText(preferences);
        DataPersistence.Persist(pushToCloud: true);
        // Nothing was pushed before, so a stamp other than 0 means the reply has come.
        game.StepUntil(() => PlayerPrefsManager.LastPush != 0);
        game.Money.UpdateMoney(MoneyType.Coin, SavedCoins - PushedCoins);
        DataPersistence.Persist(pushToCloud: false);
        game.ShutDown();
        // The older version becomes the previous copy and the current file is cut short, so the
        // restored preferences know nothing of the push.
        File.WriteAllText(preferences + ".previous", beforeThePush);
        File.WriteAllText(preferences, "{");

        game.RestartAndSync();

        Assert.Equal(SavedCoins, game.Money.Coin);
        // With its stamp forgotten, the device's own push looks like a foreign one. It is offered
        // for a choice, and the 4321 coins stay.
        Assert.Equal(PushedCoins, DataPersistence.conflictedFetchProfile?.coin);
        Assert.Equal(SavedCoins, game.SavedPlayer.moneyData.coinData.coin);
    }

    /// <summary>A newer push under the same account, of which this device never hears the stamp.</summary>
    private static void PushAsAnotherDevice(TestGame game)
    {
        var player = new TestProfile { Coins = OtherDeviceCoins, LevelsWon = 2 }.ToPlayer();
        var copy = new SerializedProfile(player, [], []).ToJson();
        BackendReply? answer = null;
        // Sent straight to the backend and not through DataPersistence, so the stamp in the reply
        // is not noted in the preferences.
        OnlineServices.Backend.Send(new BackendRequest(RequestKinds.PushProfile).With("data", copy), r => answer = r);
        game.StepUntil(() => answer is not null);
        Assert.False(answer!.HasErrors, answer.ErrorText);
    }
}
