namespace Varnhold.Battle;

/// <summary>Marks the component that owns an enemy's speed.</summary>
public interface ISpeedModifier;
