/*
 * Tests the equipment scene as a whole, opened from the menu or laid over a paused battle. They
 * drive it by named controls and then look at what lies outside it: the scene returned to, the
 * time scale, the enemies, the inventory and the log of achievements. The ad tests first wait in
 * the menu for the number of remaining ads. The last three go through the texts in English and
 * Spanish, checking their place, their content and their fit.
 */
using Varnhold.Battle;
using Varnhold.Engine;
using Varnhold.Frame;
using Varnhold.Meta;
using Varnhold.Services;

namespace Varnhold.Game.Tests;

public sealed class EquipmentSceneTests : EquipmentTest
{
    /// <summary>
    /// The third slots are empty in this profile. An empty gun slot leads to the default gun, and
    /// the empty item slot to the Bomb, not to the Tsunami of the first slot.
    /// </summary>
    [Theory]
    [InlineData("Equipment", "GUN_NAME_DEFAULT")]
    [InlineData("GunSlot2", "GUN_NAME_CANNON")]
    [InlineData("GunSlot3", "GUN_NAME_DEFAULT")]
    [InlineData("ItemSlot1", "ITEM_NAME_TSUNAMI")]
    [InlineData("ItemSlot3", "ITEM_NAME_BOMB")]
    public void The_menu_opens_the_workshop_at_what_a_slot_holds(string control, string nameTerm)
    {
        using var game = TestGame.InMenu(new() { Guns = [GunType.Cannon], Items = [ItemType.Tsunami, ItemType.Bomb] });

        game.Tap(control);
        game.AwaitScene(SceneIndex.EquipmentScene);
        Assert.Equal(Localisation.Get(nameTerm).ToUpperInvariant(), game.TextOf("Info/Name"));

        game.Tap("Back");
        game.AwaitScene(SceneIndex.MenuScene);
    }

    [Fact]
    public void Over_a_paused_battle_it_sells_ammunition_and_leaves_the_battle_as_it_was()
    {
        // Looked up so that the expected stock below, 100 to begin with plus one pack, follows the
        // catalogue.
        var pack = Catalogue.Shipped.Find(ShopItemType.Bullet, 0, (int)GunType.Shotgun)!;
        using var game = TestGame.InBattle(new TestProfile { Coins = Fortune, Guns = [GunType.Shotgun] });
        var enemy = game.Spawn("simple_a");
        TapAll(game, "Pause", "Equipment");
        var place = enemy.Object.Position;

        TapAll(game, "Shotgun", "BuyAmmunition", "Shotgun/Remove");
        // The pause menu still lies beneath, but must not take taps while the workshop covers it.
        Assert.False(game.CanTap("Resume"));
        // The button is held and clicked twice without a step between, so the second click comes
        // while the workshop is already closing. It must not close or load anything more.
        var back = game.Element<Button>("Back");
        back.Click();
        back.Click();
        game.Step(10);

        // Ten steps have passed, so a battle that had been set going would show here as a moved
        // enemy or a time scale above 0.
        Assert.Equal((0f, place), (Time.Scale, enemy.Object.Position));
        Assert.False(enemy.IsDestroyed || PlayerPrefsManager.IS_LOAD_ADDICTIVE || game.IsShown("GunsTab"));

        // The Shotgun was taken off in the workshop, yet the battle keeps it in its place, with
        // the ammunition bought meanwhile.
        TapAll(game, "Resume", "Gun 1");
        Assert.Equal($"{100 + pack.data.itemValue}", game.TextOf("Gun 1"));
        game.FireOnce(3, 0);
    }

    [Fact]
    public void An_offer_marks_its_card_and_tab_until_its_ad_has_been_watched()
    {
        // The gun and the item have the same number, and must not be taken for each other.
        using var game = TestGame.InMenu(new() { Guns = [GunType.Peashooter], Items = [ItemType.Tsunami] });
        // The number is null until it has come in, so the scene is opened only afterwards.
        game.StepUntil(() => AdManager.numAdRemain is not null);
        game.Tap("Equipment");
        game.AwaitScene(SceneIndex.EquipmentScene);
        TapAll(game, "ItemsTab");
        Assert.Equal([true, true, false], game.All<TabButton>().Select(tab => tab.IsShaking));

        // The number of ads is not fixed here: the loop goes on until the offer disappears, and
        // each ad must add to the stock.
        while (game.IsShown("Tsunami/AdOffer"))
        {
            var before = game.Inventory.GetItemAmount(ItemType.Tsunami);
            game.Tap("Tsunami/AdOffer");
            game.WatchAd();
            Assert.True(game.Inventory.GetItemAmount(ItemType.Tsunami) > before);
            game.The<AdEquipmentRewardPopup>().ClosePopup();
        }

        // The stock began at 5, so any other figure shows that the panel was redrawn after the
        // reward.
        Assert.NotEqual("5", game.TextOf("Pack/Value"));
        Assert.Equal([true, false, false], game.All<TabButton>().Select(tab => tab.IsShaking));
        game.Tap("GunsTab");
        Assert.True(game.IsShown("Peashooter/AdOffer"));
    }

    [Fact]
    public void An_ad_watched_over_a_paused_battle_does_not_set_it_going()
    {
        using var game = TestGame.InMenu(new() { Guns = [GunType.Shotgun] });
        game.StepUntil(() => AdManager.numAdRemain is not null);
        // The battle is loaded from the menu, not started directly, so that the wait for the ads
        // comes before it.
        game.LoadScene(SceneIndex.SampleScene);
        TapAll(game, "Pause", "Equipment", "Shotgun/AdOffer");

        game.WatchAd();

        Assert.Equal(0, Time.Scale);
        Assert.True(game.Inventory.GetBulletAmount(GunType.Shotgun) > 100);
    }

    /// <summary>
    /// The battle starts with two bought guns. Taking the Cannon off during the pause must not make
    /// the win count as one with the Shotgun only.
    /// </summary>
    [Fact]
    public void Emptying_the_slots_during_a_pause_earns_no_win_with_one_gun()
    {
        using var game = TestGame.InBattle(new TestProfile { Guns = [GunType.Shotgun, GunType.Cannon] });

        TapAll(game, "Pause", "Equipment", "Cannon/Remove", "Back", "Resume");
        game.WinBattle();

        Assert.DoesNotContain("WinWithOnlyShotgun", LogManager.Instance.Log.Keys);
    }

    /// <summary>
    /// Added to the top of the letters, because the measured text size leaves the outline out.
    /// </summary>
    private const float OutlineRoom = 3;

    [Theory]
    [InlineData("en", 720)]
    [InlineData("es", 720)]
    [InlineData("es", 960)]
    public void A_guns_name_lies_under_its_picture_however_many_lines_it_takes(string language, int screenHeight)
    {
        using var game = TestGame.InMenu(options: TestOptions.Default with { ScreenHeight = screenHeight });
        // Set before the scene is loaded, so that the cards are built in this language.
        Localisation.Language = language;
        game.LoadScene(SceneIndex.EquipmentScene);
        game.Tap("GunsTab");
        game.Step();

        foreach (var gun in game.All<GunButton>())
        {
            // Y grows upwards. The top of the text is the middle of its box plus half the height
            // of the text itself, so a box with spare room does not count as an overlap.
            var (caption, picture) = (gun.card.Caption, gun.card.Icon.Box.ScreenRect);
            // Above the letters, their outline.
            var textTop = caption.Box.ScreenRect.Center.Y + caption.TextSize.Y / 2 + OutlineRoom;
            Assert.True(
                textTop < picture.Min.Y,
                $"{caption.Text} reaches {textTop:F0}, over its picture from {picture.Min.Y:F0}"
            );
        }
    }

    [Theory]
    [InlineData("en", "COINS", "DIAMONDS", "WIN LEVEL")]
    [InlineData("es", "MONEDAS", "DIAMANTES", "GANA EL NIVEL")]
    public void A_locked_guns_hint_says_what_opens_it(string language, string coins, string diamonds, string win)
    {
        using var game = TestGame.InMenu();
        Localisation.Language = language;
        // The default gun is owned from the outset and has no unlocking to describe.
        foreach (var gun in ScriptableGun.File.Value.Where(gun => gun.data.gunType != GunType.Default))
        {
            var type = gun.data.gunType;
            var hint = gun.GetLocalizedText(ScriptableGun.UNLOCK_PREFIX);
            var unlock = ShopController.Instance.GetShopItemData(
                ShopItemType.Gun,
                (int)ShopGunSubType.Unlock,
                (int)type
            )!;
            Assert.Contains(unlock.Currency == MoneyType.Coin ? coins : diamonds, hint);
            // Gift and gun are matched by the names of their enum members, so their numbers need
            // not agree.
            var gift = Campaign.Levels.FirstOrDefault(level =>
                level.giftBox?.Payloads.Any(payload => payload.giftType.ToString() == type.ToString()) == true
            );
            if (gift is not null)
                Assert.Contains($"{win} {LevelNames.Of(gift.id)}", hint);
        }
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void Every_text_fits_whether_locked_or_owned(string language)
    {
        var (guns, items, structures) = DisplayOrders.File.Value;
        // The first profile of the loop owns nothing and shows the locked texts. This one owns
        // everything, with a stock large enough to make its figures long.
        var owner = new TestProfile
        {
            Guns = guns,
            Items = items,
            Structures = structures,
            Ammunition = 99_999,
        };
        foreach (var profile in new[] { new TestProfile(), owner })
        {
            using var game = TestGame.InMenu(profile);
            Localisation.Language = language;
            game.LoadScene(SceneIndex.EquipmentScene);
            ReadAll(game, "GunsTab", guns);
            ReadAll(game, "ItemsTab", items);
            ReadAll(game, "StructuresTab", structures);
        }

        static void ReadAll<T>(TestGame game, string tab, T[] cards)
        {
            TapAll(game, tab);
            foreach (var card in cards)
            {
                // A locked card is tapped on its lock and an owned one on the card itself, so both
                // profiles can share this walk.
                TapAll(game, game.IsShown($"{card}/Lock") ? $"{card}/Lock" : $"{card}");
                Assert.Empty(TestGame.TextFaults());
            }
        }
    }
}
