namespace Varnhold.Battle;

/// <summary>The effect of a structure that acts, kept by <see cref="StructureVFXPool"/>.</summary>
public sealed class StructureVFXInfo : PooledEffect;
