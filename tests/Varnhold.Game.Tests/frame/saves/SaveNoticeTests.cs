/*
 * Checks when the game tells the player that saving fails or that a profile was damaged, and that
 * saving recovers afterwards. Saving is made to fail by a folder that bears the name of a file the
 * game has to write, put there while the game is closed or during play. The tests then boot or
 * step the game, read the text of SaveNotice and look at the files on disk.
 */
using Varnhold.Engine;
using Varnhold.Frame;

namespace Varnhold.Game.Tests;

/// <summary>A save that fails is told, once, and tried again; a damaged profile is told with where it went.</summary>
public sealed class SaveNoticeTests
{
    /// <summary>
    /// Walks through the whole course of a blocked save: told at the start, dismissed, not told
    /// again when a later save fails, and written without a new request once the way is free.
    /// </summary>
    [Theory]
    [InlineData("player.json.previous")]
    [InlineData("log.json.previous")]
    [InlineData("player.json.new", "preferences.json.new")]
    public void A_folder_that_cannot_be_saved_in_is_told_once_and_tried_until_saving_works(params string[] blocked)
    {
        using var game = Returning.Player(new TestProfile { Coins = 100 });
        game.ShutDown();
        foreach (var name in blocked)
        {
            // A folder cannot be created where a file of that name lies, so the file goes first.
            File.Delete(Path.Combine(game.DataFolder, name));
            Directory.CreateDirectory(Path.Combine(game.DataFolder, name));
        }

        game.Boot();
        game.Step(2);

        // Blocked saving must not hinder loading, so the coins are there.
        Assert.Equal(100, game.Money.Coin);
        Assert.Contains(game.DataFolder, game.The<SaveNotice>().Message.Text);
        game.Tap("SaveNoticeOk");
        game.Step(30);
        Assert.False(SaveNotice.IsShowing);

        // Changes both the profile and the preferences, so that each has something unsaved when
        // the way is cleared.
        game.Money.UpdateMoney(MoneyType.Coin, 50);
        PlayerPrefsManager.SOUND_BGM = false;
        game.Step();
        DataPersistence.Persist(pushToCloud: false);
        game.Step(2);
        Assert.False(SaveNotice.IsShowing);

        foreach (var name in blocked)
            Directory.Delete(Path.Combine(game.DataFolder, name));
        // Nothing calls Persist after the folders are gone, so the 150 coins on disk must come
        // from the game's own retry within these 12 seconds.
        game.StepSeconds(12);
        Assert.False(SaveNotice.IsShowing);

        Assert.Equal(150, game.SavedPlayer.moneyData.coinData.coin);
        Assert.Contains("\"sound_bgm\": \"0\"", File.ReadAllText(Path.Combine(game.DataFolder, "preferences.json")));
    }

    /// <summary>
    /// These folders have names close to those of save files but do not stop a save. The start must
    /// stay silent, and the 50 added coins must reach the disk.
    /// </summary>
    [Theory]
    [InlineData("player.json.probe")]
    [InlineData("preferences.json.probe")]
    [InlineData("player.json.damaged-1")]
    [InlineData("game.lock.probe")]
    public void Nothing_in_the_way_of_no_save_makes_the_start_say_that_saving_fails(string bystander)
    {
        using var game = Returning.Player(new TestProfile { Coins = 100 });
        game.ShutDown();
        Directory.CreateDirectory(Path.Combine(game.DataFolder, bystander));

        game.Boot();
        game.Step(2);
        game.Money.UpdateMoney(MoneyType.Coin, 50);
        DataPersistence.Persist(pushToCloud: false);
        game.Step(2);

        Assert.False(SaveNotice.IsShowing);
        Assert.Equal(150, game.SavedPlayer.moneyData.coinData.coin);
    }

    [Fact]
    public void A_write_that_fails_in_play_is_told_and_a_preference_that_failed_is_written_at_the_next_save()
    {
        using var game = Returning.Player();
        game.Step(2);
        Assert.False(SaveNotice.IsShowing);
        // Blocked only after the start was seen to be silent, so the notice must come from the
        // write that fails during play.
        var blocker = Directory.CreateDirectory(Path.Combine(game.DataFolder, "preferences.json.new"));

        PlayerPrefsManager.SOUND_BGM = false;
        game.Step(2);
        Assert.True(SaveNotice.IsShowing);

        blocker.Delete();
        // The preference is not set again here, so its value reaches the file only if the failed
        // write was remembered.
        DataPersistence.Persist(pushToCloud: false);

        Assert.Contains("\"sound_bgm\": \"0\"", File.ReadAllText(Path.Combine(game.DataFolder, "preferences.json")));
    }

    /// <summary>
    /// Brings up either notice in both languages. The words expected in each row show that the
    /// right text was chosen before its fit is measured.
    /// </summary>
    [Theory]
    [InlineData("en", false, "cannot be saved")]
    [InlineData("es", false, "no se puede guardar")]
    [InlineData("en", true, "kept, untouched, as player.json.damaged-1")]
    [InlineData("es", true, "se conserva intacta como player.json.damaged-1")]
    public void Each_notice_fits_its_window_in_each_language(string language, bool isProfileDamaged, string words)
    {
        using var game = Returning.Player();
        game.ShutDown();
        if (isProfileDamaged)
            File.WriteAllText(game.ProfilePath, "{}");
        else
        {
            // The profile itself stays sound in this branch; only the place of its previous copy
            // is blocked, which brings up the notice about failed saving.
            File.Delete(game.ProfilePath + ".previous");
            Directory.CreateDirectory(game.ProfilePath + ".previous");
        }
        game.Options = TestOptions.Offline with { Language = language };

        game.Boot();
        game.Step(2);

        var message = game.The<SaveNotice>().Message;
        Assert.Contains(words, message.Text);
        Assert.False(message.Overflows);
    }
}
