namespace Varnhold.Battle;

/// <summary>An area in which enemies appear, in world units.</summary>
public readonly record struct SpawnRect(Vector2 bottomLeft, Vector2 topRight);
