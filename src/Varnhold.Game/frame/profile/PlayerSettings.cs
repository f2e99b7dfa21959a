namespace Varnhold;

/// <summary>What the player has chosen to take into battle. The shops change the slot arrays in place.</summary>
public sealed class PlayerSettings
{
    public const int SlotCount = 3;
    public const int EmptySlot = -1;

    public MapLevelId selectedLevelId;

    /// <summary>The catalogue row of the chosen skin, by <see cref="StructureType"/> value.</summary>
    public Dictionary<int, int> selectedStructuresSkins = [];

    /// <summary><see cref="GunType"/> values; the first slot always holds the default gun.</summary>
    public int[] selectedGuns = [(int)GunType.Default, EmptySlot, EmptySlot];

    /// <summary><see cref="ItemType"/> values.</summary>
    public int[] selectedItems = [EmptySlot, EmptySlot, EmptySlot];

    /// <summary>Collectible ids: the badge, then two stickers.</summary>
    public string?[] selectedCollectibles = new string?[SlotCount];
}
