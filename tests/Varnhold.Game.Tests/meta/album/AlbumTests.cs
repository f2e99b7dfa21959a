/*
 * Plays through the album of collectibles by pointer, from earning and equipping to the effect in
 * battle, and follows the toast that announces an unlock. InAlbum and Equip bring the game to the
 * state a test needs, and MeasureInBattle plays one shot to compare damage and health. The current
 * selection is static state of the album's controller, read through Selected. Toast tests depend
 * on elapsed time, so the lengths of their steps matter.
 */
using CollectibleUI;
using Varnhold.Battle;
using Varnhold.Engine;
using Varnhold.Frame;
using Varnhold.Kit;
using Varnhold.Meta;

namespace Varnhold.Game.Tests;

public sealed class AlbumTests
{
    /// <summary>
    /// Null as long as nothing is selected.
    /// </summary>
    private static string? Selected => CollectiblesController.selectingModel?.collectible.ID;

    [Fact]
    public void What_is_equipped_by_pointer_counts_in_battle_and_after_a_restart()
    {
        using var game = TestGame.InMenu(new() { LevelsWon = 1 });
        // Measured before anything is equipped, as the baseline for the ratios below.
        var plain = MeasureInBattle(game);
        game.Achieve(["badge1", "loose_spring"]);

        game.OpenAlbum();
        Equip(game, "badge1", "loose_spring");
        game.Tap("Back");
        game.AwaitMenu();
        game.RestartAndSync();
        game.AwaitMenu();
        var adorned = MeasureInBattle(game);

        Assert.True(plain.Damage > 0);
        // The badge and the sticker together raise damage and health by a tenth each, and the
        // restart in between shows that the choice was saved.
        Assert.Equal(1.1f, adorned.Damage / plain.Damage, 0.001f);
        Assert.Equal(1.1f, adorned.Health / plain.Health, 0.001f);
    }

    /// <summary>
    /// Earned and worn are lists of ids separated by spaces, and the door is the control that opens
    /// the album. A worn collectible goes before one merely earned, the door of a filled slot shows
    /// what is in it, and with nothing earned the first badge is shown.
    /// </summary>
    [Theory]
    [InlineData("", "", "Achievements", "badge1")]
    [InlineData("badge2 tin_crown", "", "Achievements", "tin_crown")]
    [InlineData("pea_pod umbrella", "umbrella", "Achievements", "umbrella")]
    [InlineData("badge2 pea_pod umbrella", "badge2 pea_pod umbrella", "CollectibleSlot3", "umbrella")]
    [InlineData("badge2 pea_pod", "badge2", "CollectibleSlot2", "badge2")]
    public void It_opens_on_the_most_fitting_collectible(string earned, string worn, string door, string expected)
    {
        using var game = TestGame.InMenu(new() { Collectibles = Ids(worn) });
        game.Achieve(Ids(earned));
        // A remembered selection that has not been earned must not decide what the album opens on.
        PlayerPrefsManager.ACHIEVEMENT_SHOP_SELECTED_ID = "dominoes";

        game.OpenAlbum(door);

        Assert.Equal(expected, Selected);
        Assert.Equal(Localisation.Get(CollectibleTerms.Name(expected)), game.TextOf("Details/Name"));
    }

    [Fact]
    public void A_third_sticker_has_to_wait_for_a_free_slot()
    {
        using var game = InAlbum("badge1", "pea_pod", "umbrella", "dominoes");
        Equip(game, "pea_pod", "umbrella");

        game.Tap("dominoes");
        Assert.False(game.CanTap("Equip"));
        // The badge slot is still empty, so tapping it leaves the selection where it was.
        game.Tap("Slot1");
        Assert.Equal("dominoes", Selected);

        // A filled slot selects what it holds, here pea_pod, which is then removed.
        game.Tap("Slot2");
        game.Tap("Remove");
        Assert.False(game.Element<CollectibleCell>("pea_pod").equippedMark.Enabled);
        Equip(game, "dominoes", "badge1");

        // Slot order, not the order of equipping: the badge has the first slot, and dominoes took
        // the one that pea_pod left.
        string[] worn = ["badge1", "dominoes", "umbrella"];
        Assert.Equal(worn, game.Player.playerPrefsData.selectedCollectibles.AsEnumerable());
        Assert.Equal(
            worn.Select(id => CollectibleTable.Find(id)!.Sprite),
            game.The<CollectiblesController>().slots.Select(slot => slot.image.Sprite)
        );
    }

    /// <summary>
    /// The goal is 15, so a share of 0.4 makes 6. A share of 1.2 would make 18, but progress is
    /// shown as no more than 15.
    /// </summary>
    [Theory]
    [InlineData(0.4f, "6/15", false)]
    [InlineData(1.2f, "15/15", true)]
    public void Progress_stops_at_the_goal_which_unlocks_the_sticker(float share, string progress, bool earned)
    {
        using var game = TestGame.InMenu();
        game.Achieve(["short_fuse"], share);
        game.OpenAlbum();

        game.Tap("short_fuse");

        Assert.Equal((progress, earned), (game.TextOf("Progress"), game.CanTap("Equip")));
        Assert.Equal("Use 15 Soot Pots.", game.TextOf("Requirement"));
        // The icon loses its tint once the sticker is earned.
        Assert.Equal(earned, game.Element<CollectibleCell>("short_fuse").icon.Tint == Tint.None);
    }

    [Fact]
    public void The_selection_stays_with_its_sticker_while_rows_are_reused()
    {
        using var game = InAlbum("loose_spring");
        var album = game.The<CollectiblesController>();
        var list = album.scrollController;
        // The list is made small, so that scrolling has to reuse its cells for other collectibles.
        list.Stretched(28, 26, 28, 400).ReloadData(isReset: true);
        var view = list.Object.Get<ScrollView>();
        Equip(game, "loose_spring");

        // Height 0 is the bottom of the list, away from the selected sticker. A reused cell that
        // kept its toggle on would mark the wrong one.
        ScrollTo(0);
        Assert.DoesNotContain(list.LiveCells, cell => cell.toggle.IsOn);
        // Copied with ToList, since a tap may change the live cells while they are being walked
        // through.
        foreach (var cell in list.LiveCells.TakeLast(CollectibleScrollModel.RowLength).ToList())
        {
            game.Tap(cell.toggle);
            Assert.Equal(cell.Model!.collectible.ID, Selected);
        }

        game.Tap("Slot2");
        // The slot selects the sticker although no cell shows it at the moment, so there is a
        // selection without a cell. Scrolling back to the top must mark its cell again.
        Assert.Equal(("loose_spring", null), (Selected, album.selectingCell));
        Assert.True(game.CanTap("Remove"));

        ScrollTo(1);
        Assert.Equal("loose_spring", Assert.Single(list.LiveCells, cell => cell.toggle.IsOn).Model!.collectible.ID);

        void ScrollTo(float height)
        {
            view.NormalizedPosition = new(0, height);
            game.Step();
        }
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void Every_collectible_can_be_read_in_the_details_and_in_the_toast(string language)
    {
        using var game = TestGame.InScene(SceneIndex.AchievementScene, options: new() { Language = language });
        var toast = game.The<CollectibleUnlockedPopup>();
        // Shown once and then refilled for each achievement, so the text check covers the toast
        // and the details together.
        toast.ShowPopup(AchievementManager.Instance.Achievements[0]);

        foreach (var achievement in AchievementManager.Instance.Achievements)
        {
            game.Tap(achievement.ID);
            toast.PopulateData(achievement);
            Assert.Equal(achievement.ID, Selected);
            Assert.Empty(TestGame.TextFaults());
        }
    }

    [Fact]
    public void Two_unlocks_are_announced_in_turn_across_a_change_of_scene()
    {
        using var game = TestGame.InMenu();

        // One change of 2 unlocks two badges at once, so the second has to queue behind the first.
        LogManager.Instance.UpdateLog("FinishMap", 2);
        game.StepSeconds(1);
        Assert.Equal("Orchard Badge", game.TextOf("Toast/Name"));
        var toast = game.Element<UiBox>("Toast").ScreenRect;
        Assert.True(toast.Min.Y > 0);
        foreach (var kept in new[] { "TopBar", "NormalMap/Card", "Start" })
            Assert.False(toast.Overlaps(game.Element<UiBox>(kept).ScreenRect), kept);
        Assert.True(PlayerPrefsManager.BadgeShopNoti && game.IsShown("Achievements/Dot"));

        game.Tap("Settings");
        // About 2.9 seconds after the unlock the first toast is still up, and at 3.4 the second
        // has replaced it. The change of scene must neither restart the time nor lose the queue.
        game.StepSeconds(1.9f);
        Assert.Equal("Orchard Badge", game.TextOf("Toast/Name"));
        game.StepSeconds(0.5f);
        Assert.Equal("Marsh Badge", game.TextOf("Toast/Name"));
        game.StepSeconds(3.2f);
        Assert.False(game.IsShown("Toast"));
    }

    [Theory]
    [InlineData(720)]
    [InlineData(960)]
    public void A_badge_won_with_a_chapter_waits_until_the_victory_popup_has_gone(int screenHeight)
    {
        // The last level of the first chapter, so that winning it also finishes the chapter and
        // earns its badge.
        using var game = TestGame.InBattle(
            new TestProfile { Level = Campaign.Maps[0].map[^1].id },
            options: TestOptions.Default with
            {
                ScreenHeight = screenHeight,
            }
        );
        game.WinBattle();
        var window = game.Element<UiBox>("WinPopup/Window").ScreenRect;
        // Checked once a second for six seconds, longer than a toast stands, so one that did not
        // wait would be caught over the window.
        for (var second = 0; second < 6; second++)
        {
            Assert.False(window.Overlaps(game.Element<UiBox>("Toast").ScreenRect));
            game.StepSeconds(1);
        }

        game.Tap("Menu");
        // Waits until the toast's top edge is on the screen.
        game.StepUntil(() => game.Element<UiBox>("Toast").ScreenRect.Max.Y < Screen.Height);
        Assert.Equal("Orchard Badge", game.TextOf("Toast/Name"));

        // The story that follows stands its speakers on either side, and the toast comes down between them.
        Assert.Equal(SceneIndex.Dialogue, game.Scene);
        game.StepSeconds(0.5f);
        // The rays reach beyond the toast itself, so both are measured as one area.
        var toast = game.Element<UiBox>("Toast").ScreenRect.Union(game.Element<UiBox>("Toast/Rays").ScreenRect);
        foreach (var kept in new[] { "LeftAvatar", "RightAvatar", "Skip" })
            Assert.False(toast.Overlaps(game.Element<UiBox>(kept).ScreenRect), kept);
    }

    /// <summary>
    /// Dropping empty entries makes an empty string give no ids rather than one blank id.
    /// </summary>
    private static string[] Ids(string list) => list.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// The caller has to dispose of the game returned.
    /// </summary>
    private static TestGame InAlbum(params string[] earned)
    {
        var game = TestGame.InMenu();
        game.Achieve(earned);
        game.OpenAlbum();
        return game;
    }

    /// <summary>
    /// The album must be open and the ids earned. Their order counts, because stickers take the
    /// free slots in turn.
    /// </summary>
    private static void Equip(TestGame game, params string[] ids)
    {
        foreach (var id in ids)
        {
            game.Tap(id);
            game.Tap("Equip");
        }
    }

    /// <summary>Starts the selected level, lands one shot and returns to the menu.</summary>
    private static (float Damage, float Health) MeasureInBattle(TestGame game)
    {
        game.Tap("Start");
        game.AwaitScene(SceneIndex.SampleScene);
        game.StepSeconds(1);
        var dummy = new Dummy(game, -4, 0);
        game.FireOnce(-4, 0.6f);
        game.StepSeconds(1);
        // Single demands exactly one hit, so a miss or a second shot fails here instead of
        // distorting the ratio.
        var measured = (dummy.DamageBy(GunType.Default).Single(), game.The<PlayerHealth>().maxHp);
        // Back to the menu, where a further measurement or the album can start.
        game.LoadScene(SceneIndex.MenuScene);
        game.AwaitMenu();
        return measured;
    }
}
