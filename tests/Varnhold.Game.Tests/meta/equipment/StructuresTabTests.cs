/*
 * Tests the structures tab: building and raising a structure, buying and changing its skins, and
 * the sounds of the taps. The tests start from the Finished profile, lowering its level where
 * building itself is tested. The card's picture serves as the common evidence, since it changes
 * with building, with the level and with the skin worn.
 */
using Varnhold.Battle;
using Varnhold.Engine;
using Varnhold.Frame;
using Varnhold.Meta;

namespace Varnhold.Game.Tests;

public sealed class StructuresTabTests : EquipmentTest
{
    private const StructureType Barricade = StructureType.Barricade;

    /// <summary>
    /// Spike gets the Barricade's top level too, since the profile has one level for all
    /// structures.
    /// </summary>
    private static readonly TestProfile Finished = new()
    {
        Structures = [Barricade, StructureType.Spike],
        StructureLevel = Catalogue.Shipped.TopLevel(Barricade),
    };

    [Fact]
    public void A_structure_is_built_and_raised_and_only_then_offers_its_skins()
    {
        using var game = InWorkshop(Finished with { Coins = Fortune, StructureLevel = 0 }, "StructuresTab");
        Assert.Equal(("BUY", false), (game.TextOf("Structure/Title"), game.IsShown("Stat1")));
        // Level 0 means owned but not built, so both pictures are faded. Buying level 1 clears
        // only the Barricade's.
        Assert.Equal((true, true), (IsFaded(game, "Barricade"), IsFaded(game, "Spike")));

        game.Tap("UpgradeStructure");
        Assert.Equal(("LEVEL UP", true), (game.TextOf("Structure/Title"), game.IsShown("Stat1")));
        Assert.Equal((false, true), (IsFaded(game, "Barricade"), IsFaded(game, "Spike")));

        // Below the top level the skins button gives a hint instead of the panel. A tap on another
        // card moves the hint there, and a second tap on the same card closes it.
        foreach (var (control, isHintShown) in new[] { ("Barricade", true), ("Spike", true), ("Spike", false) })
        {
            game.Tap($"{control}/Skins");
            Assert.Equal((isHintShown, false), (game.IsShown("SkinHint"), game.The<SkinsPanel>().IsOpen));
            if (isHintShown)
                foreach (var tab in new[] { "GunsTab", "ItemsTab", "StructuresTab" })
                    Assert.False(Overlap(game, "SkinHint/Bubble", tab), tab);
        }

        // Starts at 1 because the tap above already bought the first level.
        for (var level = 1; level < Finished.StructureLevel; level++)
            game.Tap("UpgradeStructure");
        // The blueprint of the top level shows where the levels have brought each stat.
        var best = StructureData.Of(Barricade).GetUpgradeData()[^1].GetStatsDictionary();
        Assert.False(game.CanTap("UpgradeStructure") || game.IsShown("Stat1/Next") || game.IsShown("Stat1/Arrow"));
        Assert.Equal($"{best.Values.First():0.##}", game.TextOf("Stat1/Current"));
        Assert.Equal(StructureData.Of(Barricade).GetUpgradeData()[^1].icon, CardPicture(game));

        game.Tap("Barricade/Skins");
        Assert.True(game.The<SkinsPanel>().IsOpen);
        game.Tap("Close");
        game.Tap("Spike");
        Assert.Equal((false, true), (IsFaded(game, "Barricade"), IsFaded(game, "Spike")));
    }

    [Fact]
    public void A_skin_is_paid_for_once_and_can_be_taken_off_and_put_on_again()
    {
        var skin = Row(ShopItemType.Structure, ShopStructureSubType.Skin, Barricade);
        // Enough for this one skin only, so putting it on again later must cost nothing.
        using var game = InWorkshop(Finished with { Coins = skin.Price }, "StructuresTab");
        // Maps a structure's number to the id of its skin. The plain look is kept as no entry at
        // all, so an empty map means that nothing is worn.
        var worn = game.Player.playerPrefsData.selectedStructuresSkins;
        var plain = CardPicture(game);

        // Look2 cannot be had for the price of Look1, so this purchase is refused and the map
        // stays empty.
        TapAll(game, "Barricade/Skins", "Look2/BuySkin");
        Assert.Empty(worn);

        game.Tap("Look1/BuySkin");
        Assert.Equal((skin.data.id, 0f), (worn[(int)Barricade], game.Money.Coin));
        Assert.Equal(Assets.Sprite($"{skin.data.spriteName}_ICON"), CardPicture(game));

        // Look0 is the plain look: wearing it removes the entry and brings back the first picture.
        TapAll(game, "Look0", "Look0/Equip");
        Assert.Empty(worn);
        Assert.Equal(plain, CardPicture(game));

        // Owning the Barricade's skin must not make the Spike's look in the same place owned.
        TapAll(game, "SkinsPopup/Close", "Spike/Skins");
        Assert.True(game.IsShown("Look1/BuySkin"));

        TapAll(game, "SkinsPopup/Close", "Barricade/Skins", "Look1", "Look1/Equip");
        Assert.Equal(skin.data.id, worn[(int)Barricade]);
        Assert.Equal((false, true), (game.IsShown("Look0/Worn"), game.IsShown("Look1/Worn")));
    }

    [Fact]
    public void Each_tap_makes_its_one_sound_and_a_refused_purchase_none()
    {
        var build = Row(ShopItemType.Structure, ShopStructureSubType.Upgrade, Barricade, 1);
        // The coins cover one building step, so the first tap on UpgradeStructure buys and the
        // second is refused without a sound.
        using var game = InWorkshop(Finished with { Coins = build.Price, StructureLevel = 0, Items = [ItemType.Bomb] });
        (string Control, SoundID[] Sounds)[] taps =
        [
            ("ItemsTab", [SoundID.BUTTON_TAP]),
            ("Bomb/Remove", [SoundID.EQUIP_UNEQUIP]),
            ("Freezer/Lock", [SoundID.BUTTON_TAP]),
            ("StructuresTab", [SoundID.BUTTON_TAP]),
            ("UpgradeStructure", [SoundID.BUTTON_BUY]),
            ("UpgradeStructure", []),
        ];

        foreach (var (control, sounds) in taps)
        {
            // A new list for each tap, so sounds of one tap are not counted for the next.
            List<SoundCommand> heard = [];
            Mixer.Commanded.Add(heard.Add);
            TapAll(game, control);
            // This works with a second method group because delegates with the same target and
            // method are equal.
            Mixer.Commanded.Remove(heard.Add);

            // Compares the clips in order, so an extra sound fails as well as a missing one.
            // Commands other than Play are left out.
            Assert.Equal(
                sounds.Select(sound => AudioManager.Instance.GetSound(TrackID.GENERAL, sound)!.source.Clip),
                heard.Where(sound => sound.Action == SoundAction.Play).Select(sound => sound.Clip)
            );
        }
    }

    /// <summary>Whether the card's picture is drawn see-through, as for what is not in play.</summary>
    private static bool IsFaded(TestGame game, string card) =>
        game.Element<Image>($"{card}/Picture").Color == EntryCard.transparentColor;

    private static bool Overlap(TestGame game, string one, string other) =>
        game.Element<UiBox>(one).ScreenRect.Overlaps(game.Element<UiBox>(other).ScreenRect);

    private static Sprite? CardPicture(TestGame game) => game.Element<Image>("Barricade/Picture").Sprite;
}
