/*
 * Shared base of the workshop tests: it opens the equipment scene at a chosen tab, taps controls
 * in turn and finds catalogue rows.
 */
using Varnhold.Frame;
using Varnhold.Meta;

namespace Varnhold.Game.Tests;

public abstract class EquipmentTest
{
    protected const float Fortune = 100_000;

    protected static TestGame InWorkshop(TestProfile profile, string? tab = null)
    {
        var game = TestGame.InScene(SceneIndex.EquipmentScene, profile);
        if (tab is not null)
            TapAll(game, tab);
        return game;
    }

    protected static void TapAll(TestGame game, params string[] controls)
    {
        foreach (var control in controls)
        {
            // Lets the previous tap take effect on screen before the next control is looked for.
            game.Step();
            game.Tap(control);
        }
    }

    protected static ShopItemData Row(ShopItemType kind, Enum subType, Enum subject, int? level = null) =>
        Catalogue.Shipped.Find(kind, Convert.ToInt32(subType), Convert.ToInt32(subject), level)!;
}
