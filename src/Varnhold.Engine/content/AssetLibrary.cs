/*
 * Loads a content folder in two stages. The constructor reads each atlas index at once, sorting
 * its entries into sprites and the font's glyphs, and then starts a background task for the rigs.
 * That task looks sprites up in the dictionary without a lock, so the dictionary must be full
 * before the task starts.
 */
namespace Varnhold.Engine;

/// <summary>The sprites, typeface and rigs of one content folder. Nothing in it changes once it is read.</summary>
public sealed class AssetLibrary
{
    private readonly Dictionary<string, Sprite> sprites = [];
    /// <summary>
    /// Reading the result blocks until the task ends and rethrows a rig's own exception, not an
    /// AggregateException.
    /// </summary>
    private readonly Task<Dictionary<string, Rig>> rigs;

    public AssetLibrary(string contentFolder, string bakedFolder)
    {
        Folder = contentFolder;
        var artFolder = Path.Combine(bakedFolder, BakedAtlas.Folder);
        Font? font = null;
        foreach (var index in JsonFiles(artFolder))
        {
            var atlas = BakedAtlas.Read(index);
            var textures = atlas
                .Pages.Select(page => new Texture(Path.Combine(artFolder, page.File), page.Width, page.Height))
                .ToArray();
            // Only glyphs have an advance. A sprite name repeated in any atlas throws here.
            foreach (var baked in atlas.Sprites.Where(baked => baked.Advance == null))
                sprites.Add(baked.Name, baked.ToSprite(textures[baked.Page]));
            // Glyphs get the first page's texture whatever their Page says; if several atlases
            // carry a font, the last one read wins.
            if (atlas.Font != null)
                font = ReadFont(atlas.Font, atlas.Sprites, textures[0]);
        }
        Font =
            font ?? throw new ContentException(artFolder, "atlases", "expected baked pictures: build the game first");

        // The splash screen needs none of them, so it does not wait for them.
        rigs = Task.Run(() => ReadRigs(Path.Combine(contentFolder, "rigs")));
    }

    public string Folder { get; }
    public Font Font { get; }
    public IReadOnlyDictionary<string, Sprite> Sprites => sprites;

    /// <exception cref="ContentException">A rig's file is at fault.</exception>
    public IReadOnlyDictionary<string, Rig> Rigs => rigs.GetAwaiter().GetResult();

    /// <summary>
    /// A rig is named by its relative path: npc\guard.json becomes "npc/guard" on Windows too.
    /// </summary>
    private Dictionary<string, Rig> ReadRigs(string folder) =>
        JsonFiles(folder)
            .Select(file => Path.ChangeExtension(Path.GetRelativePath(folder, file), null).Replace('\\', '/'))
            .ToDictionary(name => name, name => Rig.Load(folder, name, sprites.GetValueOrDefault));

    private static Font ReadFont(BakedFont metrics, BakedSprite[] pictures, Texture texture) =>
        new(
            texture,
            metrics,
            pictures
                .Where(baked => baked.Advance != null)
                .ToDictionary(
                    baked => baked.Name[0],
                    baked => new Glyph(baked.Advance!.Value, baked.Painted.Upright(), baked.Uv(texture))
                )
        );

    /// <summary>
    /// A missing folder yields nothing: no rigs is acceptable, but no art leaves the font null and
    /// the constructor throws.
    /// </summary>
    private static IEnumerable<string> JsonFiles(string folder) =>
        Directory.Exists(folder)
            ? Directory.GetFiles(folder, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            : [];
}
