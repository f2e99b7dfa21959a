namespace Varnhold.Meta;

/// <summary>A house at one end of a map's road, at an offset from the picture's centre.</summary>
public readonly record struct MapHouse(string Sprite, Vector2 Offset);
