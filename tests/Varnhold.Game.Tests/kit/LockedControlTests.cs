/*
 * Checks what a player is told on tapping a control that is locked or a price that cannot be paid:
 * a note appears beside the control with the reason, then goes away by itself. Open turns a
 * situation's description into a running game in that state, the test taps the control, and the
 * note is read from the persistent canvas through the Note property. AssertBeside judges the
 * note's distance from the control, and AssertNoteCoversNothing what lies under it. Reasons are
 * compared as localisation keys and as the text shown.
 */
using Varnhold.Battle;
using Varnhold.Engine;
using Varnhold.Frame;
using Varnhold.Kit;
using Varnhold.Meta;

namespace Varnhold.Game.Tests;

public sealed class LockedControlTests
{
    /// <summary>
    /// Looked up on every use, because the canvas instance belongs to the running game and each
    /// test starts its own.
    /// </summary>
    private static LockNote Note => DontDestroyCanvas.Instance.Object.Get<LockNote>();

    [Fact]
    public void A_locked_button_shakes_and_says_why_and_an_open_one_only_clicks()
    {
        using var game = TestGame.Start();
        Scenes.UnloadAll();
        var canvas = Canvas.Create("Test");
        var clicks = 0;
        var door = canvas.AddButton("Door", "MENU_SURVIVAL", () => clicks++).Sized(220, 72).At(0, 100);
        door.AnswersWhenLocked("MENU_SURVIVAL_LOCKED").Interactable = false;
        var low = canvas.AddButton("Low", "OK").Dock(Anchor.Bottom).AnswersWhenLocked("MAX_REASON");
        low.Interactable = false;
        var silent = canvas.AddButton("Silent", "OK").Dock(Anchor.BottomLeft);
        silent.Interactable = false;
        game.Step();
        // The resting place is read before the tap, as the shake is measured against it.
        var rest = door.Object.Position;

        game.TapLocked("Door");
        var offsets = new List<float>();
        // Forty frames are sampled, the first before any step. The shake has to pass 3 units
        // somewhere among them and be over by the end, with the door back within 0.01 of its rest.
        for (var frame = 0; frame < 40; frame++, game.Step())
            offsets.Add(door.Object.Position.X - rest.X);

        Assert.Equal(0, clicks);
        Assert.Contains(offsets, offset => Math.Abs(offset) > 3);
        Assert.Equal(rest.X, door.Object.Position.X, 0.01f);
        Assert.Equal("MENU_SURVIVAL_LOCKED", Note.Reason);
        Assert.Equal(Localisation.Get("MENU_SURVIVAL_LOCKED"), game.TextOf("LockNote/Reason"));
        var (note, button) = (Note.note.Box.ScreenRect, door.Box.ScreenRect);
        // Y grows upwards, so the note's top edge below the button's bottom edge means that it
        // hangs underneath. The other two conditions make it span the button's centre.
        Assert.True(note.Max.Y < button.Min.Y && note.Min.X <= button.Center.X && note.Max.X >= button.Center.X);
        // The note must let the pointer through, or it would take taps meant for whatever it
        // covers.
        Assert.False(Note.note.BlocksPointer);

        // Near the bottom edge it goes above; it speaks the player's language; it goes away by itself.
        Localisation.Language = "es";
        game.TapLocked("Low");
        Assert.True(Note.note.Box.ScreenRect.Min.Y > low.Box.ScreenRect.Max.Y);
        Assert.True(Screen.Area.Contains(Note.note.Box.ScreenRect.Min));
        Assert.Equal("Ya está al máximo: no queda nada por comprar.", game.TextOf("LockNote/Reason"));
        // Three seconds are enough for the note to time out, which also clears the reason for the
        // checks that follow.
        game.StepSeconds(3);
        Assert.Null(Note.Reason);

        // A press that slides off says nothing, nor does a control that has no reason to give.
        game.Press(door.Box.ScreenRect.Center);
        // The pointer leaves the door before the release, so the press does not end as a tap on
        // it.
        game.MoveTo(new(5, 5));
        game.Release();
        game.TapLocked("Silent");
        Assert.Null(Note.Reason);

        // Once open, the same door runs its action and gives no reason, although it still has one
        // assigned.
        door.Interactable = true;
        game.Tap("Door");
        Assert.Equal(1, clicks);
        Assert.Null(Note.Reason);
    }

    /// <summary>
    /// The first value is a key that Open must know, the second the name or path of the control to
    /// tap, and the third the localisation key of the reason expected.
    /// </summary>
    [Theory]
    [InlineData("survival before chapter 1 ends", "SurvivalLocked", "MENU_SURVIVAL_LOCKED")]
    [InlineData("a level not reached", "Level3", "MENU_LEVEL_LOCKED")]
    [InlineData("the leaderboard offline", "OpenLeaderboard", "MENU_LEADERBOARD_SIGN_IN")]
    [InlineData("a chapter's opening not reached", "Opening2", "GALLERY_LOCKED_OPENING")]
    [InlineData("a chapter's ending not reached", "Ending1", "GALLERY_LOCKED_ENDING")]
    [InlineData("a road not open", "RateUs", "SETTINGS_LINKS_CLOSED")]
    [InlineData("linking offline", "LinkAccount", "SETTINGS_LINK_OFFLINE")]
    [InlineData("an unearned sticker", "Equip", "ALBUM_LOCKED")]
    [InlineData("a third sticker", "Equip", "ALBUM_STICKERS_FULL")]
    [InlineData("a fourth gadget", "ArrowRain/Equip", "SLOTS_FULL_REASON")]
    [InlineData("a gadget at its top level", "UpgradeItem", "MAX_REASON")]
    [InlineData("a look not bought", "Look2", "SKINS_LOCKED")]
    [InlineData("the wheel while it turns", "LuckyWheel/Close", "WHEEL_SPINNING")]
    [InlineData("the wheel's prize not collected", "LuckyWheel/Close", "WHEEL_COLLECT_FIRST")]
    [InlineData("the support link closed", "Feedback", "SETTINGS_LINKS_CLOSED")]
    public void Every_locked_control_a_player_meets_answers_a_tap_beside_it(string where, string control, string reason)
    {
        using var game = Open(where);

        game.TapLocked(control);

        Assert.Equal(reason, Note.Reason);
        Assert.Equal(Localisation.Get(reason), game.TextOf("LockNote/Reason"));
        Assert.Empty(TestGame.TextFaults());
        AssertBeside(game.Element<UiBox>(control).ScreenRect);
    }

    /// <summary>
    /// The missing amount is set by the test and must come back inside the sentence, so 50 coins
    /// short reads "Missing: 50" in English.
    /// </summary>
    [Theory]
    [InlineData("en", 50, "Not enough coins. Missing: 50")]
    [InlineData("es", 1, "Monedas insuficientes. Te faltan: 1")]
    public void A_price_that_cannot_be_paid_says_beside_it_how_much_is_missing(
        string language,
        float missing,
        string said
    )
    {
        using var game = TestGame.InScene(
            SceneIndex.EquipmentScene,
            options: TestOptions.Default with
            {
                Language = language,
            }
        );
        game.Step();
        var price = game.Element<PriceButton>("UpgradeDamage");
        // The change is worked out so that the balance ends exactly the missing amount below the
        // price. With a price of 200, 30 coins held and 50 missing, it is 200 - 50 - 30 = 120,
        // which leaves 150.
        game.Money.UpdateMoney(MoneyType.Coin, price.amount - missing - game.Money.Coin);
        var coins = game.Money.Coin;

        // The button is tapped as an open one: being short of coins does not lock it, but the tap
        // must leave the balance alone and bring up the note.
        game.Tap("UpgradeDamage");

        Assert.Equal((coins, "PRICE_SHORT_COINS"), (game.Money.Coin, Note.Reason));
        Assert.Equal(said, game.TextOf("LockNote/Reason"));
        AssertBeside(price.button.Box.ScreenRect);
    }

    /// <summary>The note stands next to the control that was tapped, on the screen and off the control itself.</summary>
    private static void AssertBeside(Rect control)
    {
        var note = Note.note.Box.ScreenRect;
        Assert.True(Screen.Area.Contains(note.Min) && Screen.Area.Contains(note.Max), $"{note}");
        Assert.False(note.Overlaps(control), "The note lies over the control.");
        // The gap is taken per axis and is zero where the two overlap on that axis. A control
        // ending at x 250 and a note starting at x 300 are 50 apart. The larger of the two gaps
        // may be at most 240.
        var apart = Vector2.Max(Vector2.Zero, Vector2.Max(note.Min - control.Max, control.Min - note.Max));
        Assert.True(MathF.Max(apart.X, apart.Y) <= 240, $"The note stands {apart} away from the control.");
    }

    [Theory]
    [InlineData("the wheel's prize not collected", "LuckyWheel/Close", 720, "en")]
    [InlineData("the wheel's prize not collected", "LuckyWheel/Close", 720, "es")]
    [InlineData("the wheel's prize not collected", "LuckyWheel/Close", 800, "en")]
    [InlineData("the wheel's prize not collected", "LuckyWheel/Close", 800, "es")]
    [InlineData("the wheel's prize not collected", "LuckyWheel/Close", 960, "en")]
    [InlineData("the wheel's prize not collected", "LuckyWheel/Close", 960, "es")]
    [InlineData("an unearned sticker", "Equip", 720, "en")]
    [InlineData("an unearned sticker", "Equip", 720, "es")]
    [InlineData("an unearned sticker", "Equip", 800, "en")]
    [InlineData("an unearned sticker", "Equip", 800, "es")]
    [InlineData("an unearned sticker", "Equip", 960, "en")]
    [InlineData("an unearned sticker", "Equip", 960, "es")]
    [InlineData("a third sticker", "Equip", 720, "es")]
    [InlineData("a road not open", "RateUs", 720, "en")]
    [InlineData("a road not open", "RateUs", 720, "es")]
    [InlineData("a road not open", "RateUs", 960, "es")]
    [InlineData("the support link closed", "Feedback", 720, "en")]
    [InlineData("the support link closed", "Feedback", 800, "es")]
    public void Where_room_is_scarce_the_note_covers_no_word_and_no_control_as_long_as_it_stands(
        string where,
        string control,
        int screenHeight,
        string language
    )
    {
        using var game = Open(where, TestOptions.Default with { ScreenHeight = screenHeight, Language = language });
        // The layout to expect is derived from the wording of the situation, so renaming one here
        // and in Open must keep "the wheel" at its start or "sticker" in it. Anything else is
        // taken to be the list of links.
        var (isWheel, isAlbum) = (where.StartsWith("the wheel"), where.Contains("sticker"));
        // Pictures are neither controls nor labels, so those that matter have to be named to be
        // checked.
        string[] pictures =
            isWheel ? ["Prize"]
            : isAlbum ? ["Details/Stage/Icon", "Slot1", "Slot2"]
            : [];

        game.TapLocked(control);

        // Saved now, because the loop below runs until the note's reason is null, and the last
        // check still needs it.
        var reason = Assert.IsType<string>(Note.Reason);
        Assert.Empty(TestGame.TextFaults());
        AssertBeside(game.Element<UiBox>(control).ScreenRect);
        // The check starts with the very first frame and is repeated every fifth, so a note that
        // drifts or a layout that changes while it stands is noticed too.
        for (var frame = 0; Note.Reason is not null; frame++, game.Step())
            if (frame % 5 == 0)
                AssertNoteCoversNothing(game, pictures);
        // On the album and among the links the note stood in the place of the line that says the same; that is back.
        if (!isWheel)
            Assert.Equal(Localisation.Get(reason), game.TextOf(isAlbum ? "Details/Hint" : "Links/Note"));
    }

    /// <summary>
    /// Nothing lies under the note: no control, no word and none of the pictures named, the tapped control itself
    /// included, nor what a popup's backdrop dims, which the player still sees.
    /// </summary>
    private static void AssertNoteCoversNothing(TestGame game, string[] pictures)
    {
        var note = Note.note.Box.ScreenRect;
        // Controls of an eighth of the screen or more are passed over, as a note inside them could
        // not avoid them. On a screen of 1200 by 800 the limit is 120,000, so one of 400 by 300 is
        // skipped.
        var panel = Screen.Area.Width * Screen.Area.Height / 8;
        // The note's own parts would overlap it by nature, so they are left out of both loops.
        bool IsMine(SceneObject node) => ScreenRoom.IsWithin(node, Note.note.Object);
        foreach (var control in UiQuery.Shown<Control>())
            if (!IsMine(control.Object) && control.Box.ScreenRect is var area && area.Width * area.Height < panel)
                Assert.False(note.Overlaps(area), $"The note lies over {control.Object.Path}");
        foreach (var label in UiQuery.Shown<Label>())
        {
            if (IsMine(label.Object) || label.Text.Length == 0)
                continue;
            var box = label.Box.ScreenRect;
            // A label's box is often larger than its text, so the area of the words is worked out
            // from the alignment. With 200 units of spare width and an alignment of 0, the centre
            // moves by 200 * (0 - 0.5) = -100, which puts the words flush with the left edge.
            var words = Rect.Around(
                box.Center + (box.Size - label.TextSize) * (label.Alignment - new Vector2(0.5f)),
                label.TextSize
            );
            Assert.False(note.Overlaps(words), $"The note lies over \"{label.Text}\"");
        }
        foreach (var picture in pictures)
            Assert.False(note.Overlaps(game.Element<UiBox>(picture).ScreenRect), $"The note lies over {picture}");
    }

    /// <summary>
    /// Builds the situation that the key describes and stops just short of tapping the locked
    /// control. The caller owns the game returned and has to dispose of it.
    /// </summary>
    private static TestGame Open(string where, TestOptions? options = null)
    {
        switch (where)
        {
            case "survival before chapter 1 ends":
                return TestGame.InMenu(new() { LevelsWon = 3 });
            case "a level not reached":
                return TestGame.InMenu(new() { LevelsWon = 1 });
            case "the leaderboard offline":
                // A finished first chapter opens survival mode, so being offline is what keeps the
                // leaderboard locked.
                var survival = TestGame.InMenu(TestProfile.AfterChapters(1), TestOptions.Offline);
                survival.Tap("SurvivalMode");
                return survival;
            case "a chapter's opening not reached" or "a chapter's ending not reached":
                var gallery = TestGame.InScene(SceneIndex.Settings);
                gallery.Tap("Gallery");
                gallery.Step();
                return gallery;
            case "a road not open":
                return TestGame.InScene(SceneIndex.Settings);
            case "linking offline":
                return TestGame.InScene(SceneIndex.Settings, options: TestOptions.Offline);
            case "an unearned sticker" or "a third sticker":
                // The two collectibles in the profile are worn from the start and take up both
                // sticker slots.
                var album = TestGame.InMenu(new() { Collectibles = ["pea_pod", "umbrella"] }, options);
                album.Achieve(["pea_pod", "umbrella", "dominoes"]);
                // Half the progress leaves this sticker unearned, while dominoes is earned but
                // finds no free slot. The tap below picks which of the two reasons is met.
                album.Achieve(["loose_spring"], share: 0.5f);
                album.OpenAlbum();
                album.Tap(where == "a third sticker" ? "dominoes" : "loose_spring");
                return album;
            case "a fourth gadget":
                // The first three gadgets fill the slots, which leaves ArrowRain owned but without
                // a place.
                var shelf = InWorkshop(
                    new() { Items = [ItemType.Bomb, ItemType.Freezer, ItemType.Tsunami, ItemType.ArrowRain] },
                    "ItemsTab"
                );
                shelf.Tap("ArrowRain");
                return shelf;
            case "a gadget at its top level":
                // The top level is asked of the catalogue, so the case holds when the number of
                // levels changes.
                return InWorkshop(
                    new() { Items = [ItemType.Freezer], ItemLevel = Catalogue.Shipped.TopLevel(ItemType.Freezer) },
                    "ItemsTab"
                );
            case "a look not bought":
                var top = Catalogue.Shipped.TopLevel(StructureType.Barricade);
                var paint = InWorkshop(
                    new() { Structures = [StructureType.Barricade], StructureLevel = top },
                    "StructuresTab"
                );
                paint.Tap("Barricade/Skins");
                paint.Step();
                return paint;
            case "the wheel while it turns" or "the wheel's prize not collected":
                var wheel = TestGame.InMenu(options: options);
                wheel.Tap("OpenLuckyWheel");
                wheel.Tap("FreeSpin");
                // Right after the spin the wheel is still turning, which is the first case. The
                // second waits for the prize, which then has to be collected before closing.
                if (where == "the wheel's prize not collected")
                {
                    wheel.StepUntil(() => wheel.IsShown("RewardPanel"));
                    // Once the prize has sprung into view.
                    wheel.StepSeconds(0.5f);
                }
                return wheel;
            case "the support link closed":
                return TestGame.InScene(SceneIndex.Settings);
            default:
                // A misspelt situation fails here rather than testing some other state.
                throw new ArgumentException(where);
        }
    }

    /// <summary>
    /// Opens a tab of the workshop. A step before the tap and another after it let the scene and
    /// then the tab take shape before the caller looks for controls.
    /// </summary>
    private static TestGame InWorkshop(TestProfile profile, string tab)
    {
        var game = TestGame.InScene(SceneIndex.EquipmentScene, profile);
        game.Step();
        game.Tap(tab);
        game.Step();
        return game;
    }
}
