using System.Reflection;

namespace Varnhold.Frame;

/// <summary>The JSON under content/data and content/story, which the build packs into this assembly.</summary>
public static class GameContent
{
    private const string Extension = ".json";

    private static readonly Assembly Game = typeof(GameContent).Assembly;

    // The build names resources with the path separator of the machine that it runs on.
    private static readonly Dictionary<string, string> Resources = Game.GetManifestResourceNames()
        .Where(resource => resource.EndsWith(Extension, StringComparison.Ordinal))
        .ToDictionary(resource => resource[..^Extension.Length].Replace('\\', '/'), StringComparer.OrdinalIgnoreCase);

    private static readonly Lazy<Task> Preloading = new(() =>
        Task.Run(() => DeclaredFiles().ToList().ForEach(file => file.Preload()))
    );

    /// <summary>Whether there is a file of that path below content/, given without its extension.</summary>
    public static bool Exists(string assetName) => Resources.ContainsKey(assetName);

    /// <summary>The text of the file of that path below content/, given without its extension.</summary>
    public static string ReadText(string assetName)
    {
        if (!Resources.TryGetValue(assetName, out var resource))
            throw new ContentException(PathOf(assetName), "the file", "expected it to exist");

        using var reader = new StreamReader(Game.GetManifestResourceStream(resource)!);
        return reader.ReadToEnd();
    }

    /// <summary>Loads every data file and returns what is wrong with them. The build runs this.</summary>
    public static IReadOnlyList<ContentException> Check()
    {
        var problems = new List<ContentException>();
        var files = DeclaredFiles().ToList();
        foreach (var file in files)
        {
            try
            {
                problems.AddRange(file.FindProblems(ReadText(file.AssetName)));
            }
            catch (ContentException error)
            {
                // The file is missing, or its checks read another file that is at fault.
                problems.Add(error);
            }
        }

        var unread = Resources
            .Keys.Where(name => name.StartsWith("data/", StringComparison.Ordinal))
            .Except(files.Select(file => file.AssetName));
        problems.AddRange(
            unread.Select(name => new ContentException(
                PathOf(name),
                "the file",
                "expected a static DataFile field that reads it"
            ))
        );
        return [.. problems.DistinctBy(problem => problem.Message)];
    }

    /// <summary>Reads the data files on another thread, once for the process, so that no scene has to wait for its own.</summary>
    internal static void Preload() => _ = Preloading.Value;

    internal static string PathOf(string assetName) => $"content/{assetName}{Extension}";

    private static IEnumerable<DataFile> DeclaredFiles() =>
        Game.GetTypes()
            .Where(type => !type.ContainsGenericParameters)
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(field =>
                field.FieldType.IsAssignableTo(typeof(DataFile))
                || field.FieldType.IsAssignableTo(typeof(IEnumerable<DataFile>))
            )
            .Select(field => field.GetValue(null))
            .SelectMany(held => held as IEnumerable<DataFile> ?? [(DataFile)held!]);
}
