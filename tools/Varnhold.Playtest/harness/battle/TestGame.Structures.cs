using Varnhold.Battle;
using Varnhold.Frame;
using Varnhold.Meta;

namespace Varnhold.Playtest;

public sealed partial class TestGame
{
    /// <summary>Chooses a structure's skin in a profile. Skins count from 1, in the catalogue's order.</summary>
    public static void WearSkin(Player player, StructureType type, int skin) =>
        player.playerPrefsData.selectedStructuresSkins[(int)type] = Catalogue
            .Shipped.FindAll(ShopItemType.Structure, (int)ShopStructureSubType.Skin, (int)type)[skin - 1]
            .data.id;

    /// <summary>Switches a seasonal event on in a battle whose springs and supports are all owned.</summary>
    public void DressStructuresFor(SpecialEvent season)
    {
        EventSkinController.Instance.SetEventFlag(true, (int)season);
        var structures = StructuresController.Instance;
        structures.meleeSupport.SetupSkin();
        structures.rangeSupport.SetupSkin();
        foreach (var spring in structures.springs)
            spring.SetupSkin();
    }
}
