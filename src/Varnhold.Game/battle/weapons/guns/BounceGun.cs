namespace Varnhold.Battle;

/// <summary>The gun that every player has. It fires <see cref="BounceBullet"/>s from an unlimited stock.</summary>
public sealed class BounceGun(GunStats stats) : Gun(stats), IReloadOnEmpty;
