/*
 * Ammunition for one gun as a reward, which counts as valid only while the player owns that gun.
 * PackOf is separate from any grant and reads the pack size from the shop's data.
 */
namespace Varnhold.Meta;

public sealed class RewardBullet(GunType subType, float amount) : RewardValue(amount)
{
    /// <summary>
    /// A format whose argument is the gun's localised name.
    /// </summary>
    private const string ammo_localize_key = "AMMO_X";

    /// <summary>The rounds that one purchase of a gun's ammunition gives; null when none is sold.</summary>
    public static int? PackOf(GunType gun) =>
        ShopController.Instance.GetShopItemData(ShopItemType.Bullet, 0, (int)gun)?.data.itemValue;

    public override bool IsValidReward() => InventoryController.Instance.HasGun(subType);

    public override string GetName() =>
        Localisation.Format(ammo_localize_key, ScriptableGun.Of(subType).GetLocalizedText(ScriptableGun.NAME_PREFIX));

    /// <summary>
    /// Passes the amount on as a float, without the cast that items and energy get.
    /// </summary>
    public override void Reward() => InventoryController.Instance.UpdateBulletAmount(subType, amount);

    public override RewardType GetRewardType() => RewardType.Bullet;

    public override int GetSubType() => (int)subType;
}
