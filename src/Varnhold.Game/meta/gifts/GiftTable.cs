namespace Varnhold.Meta;

/// <summary>What each kind of gift grants. Items, structures and guns keep their own order among the gifts.</summary>
public static class GiftTable
{
    /// <summary>Grants a gift and adds its entry to a panel, if any. An unknown kind does nothing.</summary>
    public static void Grant(GiftPayload payload, GiftUIHandler? panel, string? source = null)
    {
        var (type, amount) = payload;
        var (track, sound) = (TrackID.GENERAL, SoundID.COLLECT_SPECIAL);
        switch (Meaning(type))
        {
            case MoneyType.Diamond:
                MoneyController.Instance.UpdateMoney(MoneyType.Diamond, amount, source);
                sound = SoundID.COLLECT_DIAMOND;
                break;
            case MoneyType.Coin:
                MoneyController.Instance.UpdateMoney(MoneyType.Coin, amount, source);
                (track, sound) = (TrackID.COLLECTCOINS, SoundID.RANDOM);
                break;
            case GiftType.Energy:
                EnergyController.Instance.AddEnergy(amount, canExceedMax: true);
                break;
            case ItemType item:
                InventoryController.Instance.UpdateItemAmount(item, amount);
                break;
            case StructureType structure:
                InventoryController.Instance.UnlockStructure(structure);
                amount = 0;
                break;
            case GunType gun:
                InventoryController.Instance.UpdateBulletAmount(gun, amount);
                break;
            default:
                return;
        }
        panel?.AddItemToList(type, amount, track, sound);
    }

    /// <summary>The currency, item, structure or gun that a gift stands for; energy stands for itself.</summary>
    internal static Enum? Meaning(GiftType type) =>
        type switch
        {
            GiftType.Diamond => MoneyType.Diamond,
            GiftType.Coin => MoneyType.Coin,
            GiftType.Energy => GiftType.Energy,
            >= GiftType.Bomb and <= GiftType.ArrowRain => (ItemType)(type - GiftType.Bomb),
            >= GiftType.Unlock_Barricade and <= GiftType.Unlock_Landmines => (StructureType)(
                type - GiftType.Unlock_Barricade
            ),
            >= GiftType.BounceBullet and <= GiftType.ElectricGun => (GunType)(type - GiftType.BounceBullet),
            _ => null,
        };
}
