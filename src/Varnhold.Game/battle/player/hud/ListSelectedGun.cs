namespace Varnhold.Battle;

/// <summary>What the gun wheel lists: every gun slot, whether or not it holds a gun.</summary>
public static class ListSelectedGun
{
    /// <summary>The guns that the player carries, in slot order.</summary>
    public static IEnumerable<GunType> Equipped =>
        Enumerable.Range(0, GetListLength()).Select(GetListContent).OfType<GunType>();

    public static int GetListLength() => PlayerSettings.SlotCount;

    /// <summary>Null for an empty slot.</summary>
    public static GunType? GetListContent(int index)
    {
        var slot = DataManager.Instance.PlayerPrefsData.selectedGuns[index];
        return slot == PlayerSettings.EmptySlot ? null : (GunType)slot;
    }
}
