namespace Varnhold.Battle;

/// <summary>A bullet that gathers strength at the muzzle until it is fired.</summary>
public interface IChargeBullet
{
    IEnumerator<Wait> Charge();
}
