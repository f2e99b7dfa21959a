namespace Varnhold.Meta;

/// <summary>Carries the id of a map or of a level.</summary>
public delegate void MapEvent(int id);
