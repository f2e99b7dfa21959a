using System.Runtime.InteropServices;

namespace Varnhold.Engine;

/// <summary>What the player types into fields.</summary>
public static class Keyboard
{
    public const char Backspace = '\b';
    public const char Enter = '\n';
    public const char Tab = '\t';

    private static List<char> pending = [];
    private static List<char> typed = [];

    /// <summary>This frame's characters, among them the three control characters above.</summary>
    public static ReadOnlySpan<char> Typed => CollectionsMarshal.AsSpan(typed);

    public static void ReportTyped(char character) => pending.Add(character);

    internal static void BeginFrame()
    {
        (typed, pending) = (pending, typed);
        pending.Clear();
    }

    internal static void Reset()
    {
        pending.Clear();
        typed.Clear();
    }
}
