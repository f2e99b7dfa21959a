/*
 * Photographs the equipment screen, once opened from a paused battle and once tab by tab from the
 * menu. Both runs start from the same Midway profile, which mixes owned, missing, unbuilt and
 * top-level things so that one save can show many states. In the tabs run, the pictures form one
 * continuous session: purchases, selections and open popups carry on into the next, so moving a
 * line changes those after it.
 */
using Varnhold.Battle;
using Varnhold.Meta;

namespace Varnhold.Playtest;

internal sealed class EquipmentShots : IShotSet
{
    private static readonly TestProfile Midway = new()
    {
        Coins = 2400,
        Diamonds = 40,
        Guns = [GunType.Peashooter, GunType.Split, GunType.Cannon],
        GunLevel = 3,
        Items = [ItemType.Bomb, ItemType.Freezer, ItemType.Tsunami],
        ItemLevel = 1,
        Structures = [StructureType.Barricade, StructureType.Spike, StructureType.Spring, StructureType.Magnet],
        StructureLevel = 2,
        Edit = player =>
        {
            // Item slot 2 is emptied, Magnet is left unbuilt and Barricade is raised to the top
            // level the catalogue gives, while the others keep level 2.
            player.playerPrefsData.selectedItems[2] = PlayerSettings.EmptySlot;
            player.inventoryData.structuresLevel[(int)StructureType.Magnet] = 0;
            player.inventoryData.structuresLevel[(int)StructureType.Barricade] = Catalogue.Shipped.TopLevel(
                StructureType.Barricade
            );
        },
    };

    public void Take(Photographer photographer)
    {
        TakeTabs(photographer);
        TakeOverBattle(photographer);
    }

    private static void TakeOverBattle(Photographer photographer)
    {
        using var game = TestGame.InBattle(Midway);
        game.Tap("Pause");
        photographer.SnapAfter(game, 0.5f, "equipment-way-in");
        game.Tap("Equipment");
        photographer.SnapAfter(game, 0.6f, "equipment-over-battle");
    }

    private static void TakeTabs(Photographer photographer)
    {
        using var game = TestGame.InMenu(Midway, TestOptions.Offline);
        Snap("menu-slots");
        Snap("guns", "Equipment");
        Snap("gun-slots-full", "Cannon");
        SnapLocked("locked-slots-full", "Cannon/Equip");
        game.Tap("UpgradeDamage");
        // The short wait catches the purchase while its effect is still playing.
        photographer.SnapAfter(game, 0.12f, "equipment-purchase");
        Snap("gun-locked", "Beehive/Lock");
        Snap("items", "ItemsTab", "Tsunami");
        Snap("item-locked", "ArrowRain/Lock");
        Snap("structure-top-level", "StructuresTab");
        SnapLocked("locked-top-level", "UpgradeStructure");
        Snap("structure-skin-hint", "Spring", "Spike/Skins");
        Snap("structure-unbuilt", "Spike/Skins", "Magnet");
        Snap("structure-locked", "Windmill/Lock");
        Snap("skins", "Barricade", "Barricade/Skins", "Look2/BuySkin", "Look0");
        Snap("skin-worn", "SkinsPopup/Close");

        void SnapLocked(string name, string control)
        {
            game.TapLocked(control);
            photographer.SnapAfter(game, 0.4f, $"equipment-{name}");
            // Gives the refusal note time to go before the next picture.
            game.StepSeconds(2.5f);
        }

        // Taps the controls in order, pausing 0.1 seconds after each so the next can appear.
        // Without taps it only waits and snaps.
        void Snap(string name, params string[] taps)
        {
            foreach (var control in taps)
            {
                game.Tap(control);
                game.StepSeconds(0.1f);
            }
            photographer.SnapAfter(game, 0.9f, $"equipment-{name}");
        }
    }
}
