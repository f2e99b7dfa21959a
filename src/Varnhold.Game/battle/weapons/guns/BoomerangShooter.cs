namespace Varnhold.Battle;

/// <summary>Throws <see cref="MagicBoomerang"/>s.</summary>
public sealed class BoomerangShooter(GunStats stats) : Gun(stats), IReloadOnEmpty;
