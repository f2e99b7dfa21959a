/*
 * Bakes all atlases in one call to Bake, which hashes the sources, brings each atlas up to date in
 * parallel and then deletes what no source accounts for. Two levels of hash save work: an atlas
 * whose index carries the current hash is left alone, and otherwise the PictureCache supplies the
 * pictures of unchanged sources. The remaining pictures go through AtlasLayout, which places them
 * and draws the pages. The index is written after its pages, so its presence vouches for a
 * completed bake.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Varnhold.Bake;

/// <summary>Turns the SVG sheets and the typeface into atlases: pages of texture, and a JSON index of each atlas.</summary>
public sealed class ArtBaker(string contentFolder, string bakedFolder, string cacheFolder)
{
    /// <summary>Raise this when the same sources would be drawn differently.</summary>
    private const string Revision = "1";

    /// <summary>Raise this when the same pictures would make different pages.</summary>
    private const string PageRevision = "1";
    internal const string Battle = "battle";
    internal const string Interface = "ui";

    private readonly ArtFolder art = new(contentFolder);
    private readonly string outputFolder = Path.Combine(bakedFolder, BakedAtlas.Folder);
    private readonly PictureCache cache = new(cacheFolder);

    public void Bake()
    {
        // The sheet's name is hashed along with its texts because sprite names are built from it,
        // so a renamed sheet is drawn again.
        var sheets = art.Sheets.Select(sheet => new Source(
            sheet.Atlas,
            sheet.FilePath,
            Hash([sheet.Name, .. art.SourceTexts(sheet.FilePath)]),
            sheet.Draw
        )
        {
            // Put off until layout, so that the sheet is not parsed for it when its atlas is up to
            // date.
            HasPagePerPrefix = () => sheet.HasPagePerPrefix,
        });
        var glyphs = new Source(
            Interface,
            GlyphBaker.TypefacePath,
            Hash(Path.GetFileName(GlyphBaker.TypefacePath)),
            GlyphBaker.Draw
        );
        // ToList runs the query once; without it, each later use would read and hash the files
        // again.
        var sources = sheets.Append(glyphs).ToList();
        // The battle atlas is baked even when no sheet belongs to it, since it also holds a white
        // picture. The glyphs ensure the same for the interface.
        var atlases = sources.Select(source => source.Atlas).Union([Battle]).ToList();

        var files = atlases
            .AsParallel()
            .SelectMany(atlas => BakeAtlas(atlas, sources.FindAll(source => source.Atlas == atlas)))
            .Select(file => Path.GetFullPath(file, Path.GetFullPath(outputFolder)))
            .ToHashSet();

        // ToHashSet has finished every atlas by now, so a failed bake throws before anything is
        // deleted here.
        foreach (var file in Directory.GetFiles(outputFolder, "*", SearchOption.AllDirectories))
            if (!files.Contains(Path.GetFullPath(file)))
                File.Delete(file);
        cache.KeepOnly(sources.Select(source => source.Hash).ToHashSet());
    }

    /// <returns>The atlas' files, relative to the output folder.</returns>
    private IEnumerable<string> BakeAtlas(string name, List<Source> sources)
    {
        var indexFile = name + ".json";
        var indexPath = Path.Combine(outputFolder, indexFile);
        // Covers the sources in order, so adding, removing, renaming or editing one changes the
        // hash of its atlas.
        var hash = Hash([PageRevision, .. sources.Select(source => source.Hash)]);
        var atlas = File.Exists(indexPath) ? BakedAtlas.Read(indexPath) : null;
        // A missing index gives a null hash, which differs from the computed one and so leads to
        // baking before Pages is touched.
        if (atlas?.SourceHash != hash || !atlas.Pages.All(page => File.Exists(Path.Combine(outputFolder, page.File))))
        {
            var layout = LayOut(name, sources);
            Directory.CreateDirectory(Path.GetDirectoryName(indexPath)!);
            // The old index goes before its pages are overwritten. If the bake stops halfway, the
            // next one finds no index and starts this atlas again.
            File.Delete(indexPath);
            var pages = Enumerable
                .Range(0, layout.PageCount)
                .Select(page => SavePage(layout.DrawPage(page), $"{name}.{page}{TextureFile.Extension}"));
            // Spreading the lazy pages here is what draws and saves them, ahead of the index
            // below.
            atlas = new BakedAtlas(
                hash,
                [.. pages],
                [.. layout.Sprites],
                name == Interface ? GlyphBaker.Metrics() : null
            );
            File.WriteAllText(indexPath, JsonSerializer.Serialize(atlas, BakedJson.Default.BakedAtlas));
        }
        return atlas.Pages.Select(page => page.File).Append(indexFile);
    }

    private AtlasLayout LayOut(string name, List<Source> sources)
    {
        // AsOrdered keeps the pictures in source order despite the parallel drawing, so the same
        // sources give the same layout. The lookup separates glyphs, which have an Advance, from
        // sprites.
        var pictures = sources
            .AsParallel()
            .AsOrdered()
            .SelectMany(Draw)
            .ToLookup(picture => picture.Sprite.Advance != null);
        var layout = new AtlasLayout();
        if (name is Battle or Interface)
            layout.Add(pictures[true].Append(Picture.White(name)));
        // Only a sheet with an atlas to itself may ask, so asking every source also finds a shared sheet that does.
        if (sources.Count(source => source.HasPagePerPrefix()) > 0)
            foreach (var group in pictures[false].GroupBy(picture => Prefix(picture.Sprite.Name)))
                layout.Add(group, onNewPages: true);
        else
            layout.Add(pictures[false]);

        if (name == Battle && layout.PageCount > 1)
        {
            var largest = layout
                .Sprites.OrderByDescending(s => s.Texels.Width * s.Texels.Height)
                .Take(5)
                .Select(s => s.Name);
            throw new ContentException(
                Path.Combine(art.Root, name),
                "size",
                $"expected the atlas to fit one texture; its largest sprites are {string.Join(", ", largest)}"
            );
        }
        return layout;
    }

    private Picture[] Draw(Source source)
    {
        var pictures = cache.Get(source.Hash, source.Draw);
        // AtlasLayout.Add tries page after page until one has room, so a picture too large for an
        // empty page would keep it adding pages forever.
        if (pictures.FirstOrDefault(picture => !AtlasLayout.Fits(picture)) is { } giant)
            throw new ContentException(
                source.File,
                giant.Sprite.Name,
                $"expected it to fit a page of {AtlasLayout.PageSide} texels"
            );
        return pictures;
    }

    private BakedPage SavePage(Raster page, string file)
    {
        TextureFile.Write(Path.Combine(outputFolder, file), Mipmaps.Of(page));
        return new BakedPage(file, page.Width, page.Height);
    }

    /// <summary>What a sprite's own name has before its first dash, such as the person of a face.</summary>
    private static string Prefix(string sprite)
    {
        // For example, "faces/anna-happy" gives "anna-happy" and then "anna". A name with no slash
        // or no dash is kept whole at that step.
        var name = sprite[(sprite.LastIndexOf('/') + 1)..];
        return name.Split('-')[0];
    }

    /// <summary>
    /// The zero character between texts keeps "ab", "c" apart from "a", "bc". Revision leads every
    /// hash, so raising it renews the cached pictures and the atlases alike.
    /// </summary>
    private static string Hash(params string[] texts) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(Revision + string.Join('\0', texts))));

    private sealed record Source(string Atlas, string File, string Hash, Func<Picture[]> Draw)
    {
        public Func<bool> HasPagePerPrefix { get; init; } = () => false;
    }
}
