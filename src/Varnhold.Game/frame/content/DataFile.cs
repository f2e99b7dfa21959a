using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Varnhold.Frame;

/// <summary>A JSON file under content/data. <see cref="GameContent.Check"/> finds every static field that holds one.</summary>
public abstract class DataFile(string name)
{
    /// <summary>The path below content/, without the extension.</summary>
    public string AssetName { get; } = "data/" + name;

    /// <summary>Everything that is wrong with the file if it held this text.</summary>
    public abstract IReadOnlyList<ContentException> FindProblems(string json);

    internal abstract void Preload();
}

/// <summary>A data file read into <typeparamref name="T"/>, once per process. Nothing may change what it holds.</summary>
/// <remarks>
/// Keys are camel case, enums go by name, vectors are arrays, and an unknown key is an error. Give an optional member
/// its default as a constructor parameter or on a settable member: the generator drops those of init-only properties.
/// </remarks>
public sealed class DataFile<T> : DataFile
    where T : class
{
    private readonly JsonSerializerContext context;
    private readonly Action<T, DataCheck>? check;
    private readonly Lazy<T> value;

    /// <param name="name">The path below content/data, without the extension.</param>
    /// <param name="context">A source-generated context that knows <typeparamref name="T"/>; it needs no options.</param>
    /// <param name="check">States what the game expects of the values.</param>
    public DataFile(string name, JsonSerializerContext context, Action<T, DataCheck>? check = null)
        : base(name)
    {
        this.context = context;
        this.check = check;
        // No lock: a file's checks read other files and types, so two threads that load at once could wait for each other.
        value = new Lazy<T>(Load, LazyThreadSafetyMode.PublicationOnly);
    }

    /// <summary>Rewrites the text before it is read, for a file that has shorthands. It may throw a <see cref="JsonException"/>.</summary>
    public Func<string, string>? Prepare { get; init; }

    /// <exception cref="ContentException">The file is missing, malformed or fails its checks.</exception>
    public T Value => value.Value;

    public override IReadOnlyList<ContentException> FindProblems(string json)
    {
        var problems = new List<ContentException>();
        Parse(json, problems);
        return problems;
    }

    internal override void Preload() => _ = Value;

    private T Load()
    {
        var problems = new List<ContentException>();
        var parsed = Parse(GameContent.ReadText(AssetName), problems);
        return problems.Count == 0 ? parsed! : throw problems[0];
    }

    private T? Parse(string json, List<ContentException> problems)
    {
        var file = GameContent.PathOf(AssetName);
        try
        {
            var type = (JsonTypeInfo<T>)Options().GetTypeInfo(typeof(T));
            var parsed =
                JsonSerializer.Deserialize(Prepare?.Invoke(json) ?? json, type)
                ?? throw new JsonException("The file holds only null.");
            check?.Invoke(parsed, new DataCheck(file, "", problems));
            return parsed;
        }
        catch (JsonException error)
        {
            problems.Add(new ContentException(file, $"{error.Path} (line {error.LineNumber + 1})", error.Message));
            return null;
        }
    }

    private JsonSerializerOptions Options() =>
        new()
        {
            TypeInfoResolver = context,
            PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
            IncludeFields = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowDuplicateProperties = false,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            RespectNullableAnnotations = true,
            RespectRequiredConstructorParameters = true,
            Converters =
            {
                new JsonStringEnumConverter(allowIntegerValues: false),
                new NumberArrayConverter<Vector2>(2, xy => new Vector2(xy)),
                new NumberArrayConverter<Vector3>(3, xyz => new Vector3(xyz)),
            },
        };
}
