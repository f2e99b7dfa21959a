/*
 * Finds the checkout by walking up from the folder of the test binaries, and reads its files from
 * there. Root is worked out once, when the class is first used. Static initialisers run in the
 * order of the text, so Root must stay above DataTexts, which reads files through it.
 */
using System.Text.Json;

namespace Varnhold.Game.Tests;

/// <summary>The checkout that these tests were built from.</summary>
internal static class Repository
{
    public static string Root { get; } = FindRoot(new(AppContext.BaseDirectory));

    /// <summary>Every text in the data and story files, by the key that it, or its list, stands under.</summary>
    public static ILookup<string, Name> DataTexts { get; } =
        Files("content/data", "*.json")
            .Concat(Files("content/story", "*.json"))
            .SelectMany(file => Texts(ReadJson(file), "", Path.GetRelativePath(Root, file)))
            .ToLookup(entry => entry.Key, entry => entry.Text, StringComparer.OrdinalIgnoreCase);

    public static string[] Files(string folder, string pattern) =>
        Directory.GetFiles(Path.Combine(Root, folder), pattern, SearchOption.AllDirectories);

    public static JsonElement ReadJson(string file) =>
        JsonElement.Parse(File.ReadAllText(file), new() { CommentHandling = JsonCommentHandling.Skip });

    /// <summary>
    /// An array hands its own key down, so in {"a": ["x", "y"]} both strings stand under "a". An
    /// object replaces the key with the name of the member, and numbers, booleans and null yield
    /// nothing.
    /// </summary>
    private static IEnumerable<(string Key, Name Text)> Texts(JsonElement json, string key, string file) =>
        json.ValueKind switch
        {
            JsonValueKind.String => [(key, new(json.GetString()!, file))],
            JsonValueKind.Array => json.EnumerateArray().SelectMany(entry => Texts(entry, key, file)),
            JsonValueKind.Object => json.EnumerateObject().SelectMany(member => Texts(member.Value, member.Name, file)),
            _ => [],
        };

    /// <summary>
    /// Climbs one folder per call, so the tests must run from somewhere below the folder that holds
    /// Varnhold.slnx.
    /// </summary>
    private static string FindRoot(DirectoryInfo folder) =>
        File.Exists(Path.Combine(folder.FullName, "Varnhold.slnx")) ? folder.FullName : FindRoot(folder.Parent!);
}
