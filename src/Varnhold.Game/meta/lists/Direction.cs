namespace RecyclingList;

public enum Direction
{
    Vertical,
    Horizontal,
}

/// <summary>The room kept around a list's cells, in pixels.</summary>
public readonly record struct Padding(int Left, int Right, int Top, int Bottom);
