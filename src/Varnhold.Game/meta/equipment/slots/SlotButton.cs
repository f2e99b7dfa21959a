/*
 * Shows what one slot of the loadout holds and leads to the shop. Subclasses supply the array, the
 * tab and the icon lookup; index must lie within that array.
 */
namespace Varnhold.Meta;

/// <summary>A slot on the main menu, which opens the equipment scene at what it holds.</summary>
public abstract class SlotButton : Component
{
    public required Image icon { get; init; }

    public required int index { get; init; }

    public bool IsEmpty => Slots[index] == PlayerSettings.EmptySlot;

    protected abstract int[] Slots { get; }

    protected abstract int TabIndex { get; }

    public void DisplayIcon()
    {
        icon.Object.SetActive(!IsEmpty);
        if (!IsEmpty)
            icon.Sprite = IconOf(Slots[index]);
    }

    public void OnClick()
    {
        // Tab and type are stored before the load starts, as they are how the choice reaches the
        // next scene.
        PlayerPrefsManager.EQUIPMENT_SHOP_TAB_INDEX = TabIndex;
        PlayerPrefsManager.EQUIPMENT_SHOP_SELECTED_TYPE = Slots[index];
        StartRoutine(SwitchSceneManager.LoadScene(SceneIndex.EquipmentScene));
    }

    protected abstract Sprite IconOf(int id);

    protected override void OnCreate() => DisplayIcon();
}
