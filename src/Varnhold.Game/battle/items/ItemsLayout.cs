namespace Varnhold.Battle;

/// <summary>Adds the items to a battle: their controller, their effects and the bar in the bottom right corner.</summary>
public static class ItemsLayout
{
    private const float SlotSide = 88;
    private const float SlotPitch = 98;

    /// <summary>The bar's buttons are named "Item 0" to "Item 2", from the corner leftwards.</summary>
    public static void Build(Canvas hud)
    {
        new SceneObject("Item effects").Add(new ItemVFXPool { poolSize = ItemTable.File.Value.effectPoolSize });
        new SceneObject("Items").Add(new ItemsController());
        for (var index = 0; index < PlayerSettings.SlotCount; index++)
            AddButton(hud, index);
    }

    private static void AddButton(Canvas hud, int index)
    {
        var area = hud.AddElement($"Item {index}", new PointerArea())
            .Sized(SlotSide)
            .Dock(Anchor.BottomRight, -16 - index * SlotPitch, 12);
        area.AddPanel("Card", Panels.Card).Stretched().BlocksPointer = false;
        area.Object.Add(
            new ItemButton
            {
                index = index,
                area = area,
                // The count sits across the card's corner, and the icon keeps up and left of it, also while it swells.
                image = area.AddPicture("Icon").Sized(60).At(-5, 7),
                amount = area.AddLabel("Amount", TextStyle.Outlined)
                    .Aligned(Anchor.Right)
                    .Sized(70, 34)
                    .Dock(Anchor.BottomRight, 4, -10),
            }
        );
        hud.Object.Get<UIManager>().UIIgnoreArea.Add(area.Box);
    }
}
