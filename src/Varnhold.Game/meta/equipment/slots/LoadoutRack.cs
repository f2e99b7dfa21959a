/*
 * Shows the loadout as a row of pictures. Create builds the slots empty, and Show must be called
 * with the ids to fill them, and again after a change. The caller supplies the lookup from id to
 * sprite, so one rack serves any kind of gear.
 */
namespace Varnhold.Meta;

/// <summary>The three slots below a tab's list, with what will be taken into battle.</summary>
public sealed class LoadoutRack : Component
{
    public const float Height = 84;

    public required IReadOnlyList<Image> icons { get; init; }

    public required Func<int, Sprite> iconOf { get; init; }

    public static LoadoutRack Create(UiBox parent, Func<int, Sprite> iconOf)
    {
        var bench = parent.AddPanel("Loadout", Panels.Wood).Across(Anchor.Bottom, Height + 4, y: -2, margin: 4);
        // A battle that is under way goes on with what it began with.
        var term = PlayerPrefsManager.IS_LOAD_ADDICTIVE ? "LOADOUT_NEXT" : "LOADOUT";
        bench.AddLabel("Title", TextStyle.Title.Sized(26), term).Sized(270, 50).Dock(Anchor.Left, 28, 2);
        var row = bench.AddRow("Slots", gap: 8).Dock(Anchor.Right, -28, 2);
        var icons = Enumerable.Range(1, PlayerSettings.SlotCount).Select(slot => AddSlot(row, slot));
        // The slot query is lazy: spreading it here is what builds the slots, and it must be run
        // only once.
        return bench.Object.Add(new LoadoutRack { icons = [.. icons], iconOf = iconOf });
    }

    public void Show(int[] slots)
    {
        // Pairs by position and stops at the shorter list.
        foreach (var (icon, id) in icons.Zip(slots))
        {
            var sprite = id == PlayerSettings.EmptySlot ? null : iconOf(id);
            // Only a slot whose picture changes hops, and that includes one being emptied.
            if (icon.Sprite != sprite)
                icon.Object.PunchScale(new(0.4f), 0.35f).InRealTime();
            icon.Sprite = sprite;
        }
    }

    private static Image AddSlot(UiGrid row, int number) =>
        row.AddPanel($"Slot{number}", Panels.Inset).Sized(120, 64).AddPicture("Icon").Stretched(8, 5, 8, 4);
}
