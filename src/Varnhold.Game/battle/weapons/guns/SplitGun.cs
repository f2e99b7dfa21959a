namespace Varnhold.Battle;

/// <summary>Fires <see cref="SplitBullet"/>s.</summary>
public sealed class SplitGun(GunStats stats) : Gun(stats), IReloadOnEmpty;
