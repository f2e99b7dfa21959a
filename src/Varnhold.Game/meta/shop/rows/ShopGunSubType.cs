namespace Varnhold.Meta;

/// <summary>What a gun row of the catalogue sells.</summary>
public enum ShopGunSubType
{
    Damage,
    FireRate,
    Unlock,
}
