namespace Varnhold.Meta;

/// <summary>Finds stories and their pictures by the names that stories use. An unknown picture is null.</summary>
public static class StoryAssets
{
    /// <param name="chapter">Counted from 1.</param>
    public static string NameOf(int chapter, bool start) => $"Story/C{chapter}_{(start ? "Start" : "End")}";

    public static Sprite? Background(string? name) => Assets.FindSprite($"backgrounds/{name}");

    public static Sprite? Avatar(string? name) => Assets.FindSprite($"story/avatars/{name}");

    public static Sprite? Medal(string? name) => Assets.FindSprite($"story/medals/{name?.ToLowerInvariant()}");
}
