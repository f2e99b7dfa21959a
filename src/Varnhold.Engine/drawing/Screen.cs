namespace Varnhold.Engine;

/// <summary>The game's own screen, in pixels from the bottom left, whatever the size of the window.</summary>
public static class Screen
{
    public static int Width { get; private set; }
    public static int Height { get; private set; }

    public static Vector2 Size => new(Width, Height);

    /// <summary>The whole screen. Nothing covers any of a desktop window, so this is the safe area too.</summary>
    public static Rect Area => new(Vector2.Zero, Size);

    internal static void Reset(int width, int height) => (Width, Height) = (width, height);
}
