/*
 * Fills the popup with a structure's looks and keeps a single one marked as worn. Buttons are made
 * when first needed and reused for later structures. A choice travels from the button to
 * EquipHandler and on to this panel's own listeners.
 */
namespace Varnhold.Meta;

/// <summary>The popup in which a structure's skins are bought and chosen.</summary>
public sealed class SkinsPanel : BasePopup
{
    private readonly List<SkinButton> buttons = [];

    /// <summary>A look was chosen.</summary>
    public Signal<SkinDelegate> OnEquipEvent { get; } = new();

    /// <summary>Adds the entry of that index.</summary>
    public required Func<int, SkinButton> buttonPrefab { get; init; }

    public void ShowSkinHandler(StructureData structure)
    {
        PopulateSkinButtons(structure);
        buttons[0].ToggleSelection(true);
        OpenPopup();
    }

    private void PopulateSkinButtons(StructureData structure)
    {
        // The default look comes first, so there is a button 0 even for a structure without skins.
        ShopItemData?[] looks = [null, .. SkinLooks.Of(structure.type)];
        while (buttons.Count < looks.Length)
        {
            buttons.Add(SceneObject.Build(() => buttonPrefab(buttons.Count)));
            // Attached once, when the button is made; doing it on reuse would stack up handlers.
            buttons[^1].OnEquipEvent.Add(EquipHandler);
        }
        foreach (var (index, button) in buttons.Index())
        {
            // After a structure with 5 looks, one with 3 hides buttons 3 and 4.
            button.SetActive(index < looks.Length);
            if (index < looks.Length)
                button.InitButton(structure, looks[index]);
        }
    }

    private void EquipHandler(StructureData structure, SkinButton chosen)
    {
        foreach (var button in buttons.Where(button => button != chosen && button.state == EntryState.Equipped))
            button.Unequip();
        OnEquipEvent.Raise((structure, chosen), static (listener, told) => listener(told.Item1, told.Item2));
    }
}
