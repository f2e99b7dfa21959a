namespace Varnhold.Battle;

/// <summary>Marks the component that owns an enemy's damage.</summary>
public interface IDamageModifier;
