namespace Varnhold.Battle;

/// <summary>Fires fans of <see cref="ShotgunBullet"/>s.</summary>
public sealed class Shotgun(GunStats stats) : Gun(stats), IReloadOnEmpty;
