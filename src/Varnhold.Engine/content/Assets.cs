namespace Varnhold.Engine;

/// <summary>The game's sprites, typeface and rigs, by name.</summary>
public static class Assets
{
    private static AssetLibrary? loaded;

    /// <summary>The content folder, which holds text/, rigs/ and baked/.</summary>
    public static string Folder => Library.Folder;
    public static Font Font => Library.Font;
    public static IEnumerable<Sprite> Sprites => Library.Sprites.Values;
    public static IEnumerable<Rig> Rigs => Library.Rigs.Values;

    /// <summary>The content that the build puts beside the program, which is read unless other content is chosen.</summary>
    public static string ShippedFolder { get; } = Path.Combine(AppContext.BaseDirectory, "content");

    private static AssetLibrary Library => loaded ??= Read(ShippedFolder);

    /// <summary>Reads a content folder, unless it is the one already loaded.</summary>
    public static void Load(string contentFolder)
    {
        if (loaded?.Folder != contentFolder)
            Use(Read(contentFolder));
    }

    public static void Use(AssetLibrary library) => loaded = library;

    public static Sprite Sprite(string name) =>
        FindSprite(name) ?? throw new KeyNotFoundException($"There is no sprite \"{name}\".");

    public static Sprite? FindSprite(string name) => Library.Sprites.GetValueOrDefault(name);

    public static Rig Rig(string name) =>
        Library.Rigs.GetValueOrDefault(name) ?? throw new KeyNotFoundException($"There is no rig \"{name}\".");

    private static AssetLibrary Read(string contentFolder) => new(contentFolder, Path.Combine(contentFolder, "baked"));
}
