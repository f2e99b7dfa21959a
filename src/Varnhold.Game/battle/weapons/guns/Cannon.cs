namespace Varnhold.Battle;

/// <summary>Lobs <see cref="Cannonball"/>s.</summary>
public sealed class Cannon(GunStats stats) : Gun(stats), IReloadOnEmpty;
