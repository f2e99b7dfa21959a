namespace Varnhold.Battle;

/// <summary>A change of health, or the new maximum, with the name of what caused it.</summary>
public delegate void HealthEvent(float value, string source);
