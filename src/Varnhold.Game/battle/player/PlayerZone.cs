namespace Varnhold.Battle;

/// <summary>Marks the zone that holds enemies back and takes their blows for the player.</summary>
public sealed class PlayerZone : Component;
