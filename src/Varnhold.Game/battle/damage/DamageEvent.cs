namespace Varnhold.Battle;

/// <summary>A change of an enemy's damage, or its new value.</summary>
public delegate void DamageEvent(float value);
