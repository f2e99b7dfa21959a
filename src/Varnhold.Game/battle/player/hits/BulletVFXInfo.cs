namespace Varnhold.Battle;

/// <summary>The effect of a bullet's hit or of a knock-back, kept by <see cref="PlayerBulletVFXPool"/>.</summary>
public sealed class BulletVFXInfo : PooledEffect;
