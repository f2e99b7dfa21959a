namespace Varnhold.Battle;

/// <summary>Bowls <see cref="SplitCannonball"/>s.</summary>
public sealed class SplitCannon(GunStats stats) : Gun(stats), IReloadOnEmpty;
