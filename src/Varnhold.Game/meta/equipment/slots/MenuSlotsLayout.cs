namespace Varnhold.Meta;

/// <summary>The main menu's six slots: the guns above the items.</summary>
internal static class MenuSlotsLayout
{
    /// <summary>Leaves only the shape of what belongs in an empty slot.</summary>
    private static readonly Tint SignTint = new(Color.Hex(0xdfc391), Greyness: 1);

    public static UiGrid Build(Component parent)
    {
        var grid = parent.AddGrid("Slots", PlayerSettings.SlotCount, gap: 1);
        AddSlots(grid, "GunSlot", "ui/guns/default", (icon, index) => new WeaponButton { icon = icon, index = index });
        AddSlots(
            grid,
            "ItemSlot",
            "ui/items/bomb",
            (icon, index) => new EquipItemButton { icon = icon, index = index }
        );
        return grid;
    }

    private static void AddSlots(UiGrid grid, string name, string sign, Func<Image, int, SlotButton> create)
    {
        for (var index = 0; index < PlayerSettings.SlotCount; index++)
        {
            // Scaled whole: this small, a nine-sliced card shows seams.
            var card = grid.AddPicture($"{name}{index + 1}", Panels.Card).Sized(48);
            var slot = card.Object.Add(create(card.AddPicture("Icon").Stretched(4, 5, 4, 8), index));
            if (slot.IsEmpty)
                card.AddPicture("Sign", sign).Stretched(8, 9, 8, 12).Tint = SignTint;
            card.AsButton(slot.OnClick);
        }
    }
}
