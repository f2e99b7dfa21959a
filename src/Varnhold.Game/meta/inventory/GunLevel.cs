namespace Varnhold.Meta;

/// <summary>A gun's upgrade levels, from 0.</summary>
public sealed class GunLevel
{
    public int damageLevel;
    public int fireRateLevel;
}
