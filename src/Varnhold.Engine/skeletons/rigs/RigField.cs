/*
 * Reads a rig's JSON and wraps its nodes with their file and path, so that a wrong value is
 * reported by its place. Open parses the file and lays it over the rig named by basedOn; callers
 * then walk down by key, Members or Items and end in a typed reader such as Number or Text. Those
 * readers check the kind of value only when it is read, and throw what Expected builds.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Varnhold.Engine;

/// <summary>A value in a rig file that knows where it stands, so that any complaint names file and field.</summary>
internal sealed record RigField(string File, string Path, string Key, JsonNode? Node)
{
    public const string BasedOn = "basedOn";
    private static readonly JsonDocumentOptions Syntax = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
    };

    public bool IsNull => Node == null;
    public bool IsObject => Node is JsonObject;
    public bool IsArray => Node is JsonArray;

    /// <summary>
    /// A missing key gives a field without a node rather than an exception. Its path is kept, so a
    /// reader that needs the value can still name it, and one with a fallback can use that.
    /// </summary>
    public RigField this[string key] => new(File, Path == "" ? key : $"{Path}.{key}", key, Object()?[key]);

    /// <summary>The members of an object in the file's order; none when it is left out.</summary>
    public RigField[] Members => [.. (Object() ?? []).Select(member => this[member.Key])];

    public RigField[] Items =>
        Node is JsonArray items
            ? [.. items.Select((item, i) => new RigField(File, $"{Path}[{i}]", Key, item))]
            : throw Expected("a list");

    /// <summary>Reads a rig's file, laid over the rig that it is based on.</summary>
    public static RigField Open(string folder, string name) => Open(folder, name, []);

    /// <summary>
    /// Counts a key that is present with null, which IsNull cannot tell from a missing one.
    /// </summary>
    public bool Has(string key) => Object()?.ContainsKey(key) == true;

    /// <summary>
    /// The fallback covers a missing or null value only; a text still throws.
    /// </summary>
    public float Number(float? otherwise = null) =>
        Node?.GetValueKind() == JsonValueKind.Number ? (float)Node
        : IsNull && otherwise != null ? otherwise.Value
        : throw Expected("a number");

    public string Text() => OptionalText() ?? throw Expected("a text");

    public string? OptionalText() =>
        IsNull || Node!.GetValueKind() == JsonValueKind.String ? (string?)Node : throw Expected("a text");

    public bool Flag() =>
        !IsNull
        && (
            Node!.GetValueKind() is JsonValueKind.True or JsonValueKind.False
                ? (bool)Node
                : throw Expected("true or false")
        );

    public Vector2 Pair() => Items is [var x, var y] ? new(x.Number(), y.Number()) : throw Expected("[x, y]");

    public Vector4 Colour() =>
        Color.TryParse(Text(), out var colour) ? colour.ToVector() : throw Expected("a colour as \"#rrggbb\"");

    public void AllowOnly(params string[] keys)
    {
        if (Members.FirstOrDefault(member => !keys.Contains(member.Key)) is { } stray)
            throw stray.Expected($"one of the fields {string.Join(", ", keys)}");
    }

    public ContentException Expected(string what) => new(File, Path, $"expected {what}");

    private JsonObject? Object() => IsNull ? null : Node as JsonObject ?? throw Expected("an object");

    /// <summary>
    /// The heirs are the rigs whose basedOn led here. If a is based on b and b on a, opening b with
    /// heirs [a] throws, where it would otherwise recurse without end.
    /// </summary>
    private static RigField Open(string folder, string name, string[] heirs)
    {
        var file = System.IO.Path.Combine(folder, name + ".json");
        RigField rig;
        try
        {
            rig = new RigField(file, "", name, JsonNode.Parse(System.IO.File.ReadAllText(file), null, Syntax));
        }
        catch (JsonException error)
        {
            // LineNumber counts from 0.
            throw new ContentException(file, $"line {error.LineNumber + 1}", error.Message);
        }

        if (rig[BasedOn].OptionalText() is not { } baseName)
            return rig;
        if (heirs.Contains(baseName) || !System.IO.File.Exists(System.IO.Path.Combine(folder, baseName + ".json")))
            throw rig[BasedOn].Expected("the name of another rig, which is not based on this one");

        var merged = Open(folder, baseName, [.. heirs, name]).Object() ?? [];
        // The overlay goes one level deep: in an object that both rigs have, an own member
        // replaces the inherited one whole, and the other inherited members stay. Lists and plain
        // values are replaced outright. A JsonNode can have only one parent, so nodes are cloned
        // before they join the merged tree.
        foreach (var field in rig.Members)
        {
            if (field.IsObject && merged[field.Key] is JsonObject inherited)
                foreach (var member in field.Members)
                    inherited[member.Key] = member.Node?.DeepClone();
            else
                merged[field.Key] = field.Node?.DeepClone();
        }
        // Keeps this rig's File, so a complaint about an inherited field names the heir's file.
        return rig with { Node = merged };
    }
}
