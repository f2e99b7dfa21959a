namespace Varnhold.Battle;

/// <summary>An enemy's speed has changed.</summary>
public delegate void SpeedEvent();
