/*
 * Draws a contact sheet for one source file and saves it as a PNG. Save finds the content folder,
 * then OfSheet lays out the sprites of an .svg, while OfRig poses a rig in its skins and
 * animations. Both get their sprites through Adopt, which also records each sprite's image in
 * images. The page must therefore be built before it is drawn, since ContactSheet.Draw looks the
 * images up there.
 */
using SkiaSharp;

namespace Varnhold.Bake;

/// <summary>Shows an artist a sheet or a rig, drawn from the same rasters that the game gets.</summary>
public sealed class Preview(ArtFolder art)
{
    private const int PosesPerAnimation = 7;

    private readonly Dictionary<string, Dictionary<string, Sprite>> spritesBySheet = [];
    private readonly Dictionary<Sprite, SKImage> images = [];

    public static void Save(string source, string png, string[] only)
    {
        // Climbs from the source to the nearest folder that has an art folder in it, and ends with
        // null above the root of the drive.
        var content = Directory.GetParent(source);
        while (content != null && !Directory.Exists(Path.Combine(content.FullName, "art")))
            content = content.Parent;
        if (content == null)
            throw new ContentException(source, "path", "expected a file inside the content folder");

        var preview = new Preview(new ArtFolder(content.FullName));
        var page =
            Path.GetExtension(source) == ".svg"
                ? preview.OfSheet(source)
                : preview.OfRig(Path.Combine(content.FullName, "rigs"), source, only);
        Directory.CreateDirectory(Path.GetDirectoryName(png)!);
        page.Draw(preview.images).SavePng(png);
    }

    private ContactSheet OfSheet(string path)
    {
        var page = new ContactSheet();
        foreach (var sprite in Draw(new Sheet(art, path)).Values)
            page.Add(
                sprite.Name.Split('/')[^1],
                sprite.Frame,
                [new PosedPart(sprite, Matrix3x2.Identity, Color.White)]
            );
        return page;
    }

    private ContactSheet OfRig(string rigFolder, string path, string[] only)
    {
        var rig = Rig.Load(rigFolder, Path.ChangeExtension(Path.GetRelativePath(rigFolder, path), null), FindSprite);
        // Names that match nothing here are ignored rather than leaving the list empty. With only
        // "walk" asked for, an animation, all skins are kept but just that animation is shown.
        IEnumerable<string> Chosen(IEnumerable<string> names) =>
            names.Any(only.Contains) ? names.Where(only.Contains) : names;

        var page = new ContactSheet();
        foreach (var skin in Chosen(rig.Skins.Select(skin => skin.Name)))
        {
            var figure = new Skeleton(rig);
            figure.SetSkin(skin);
            page.Add(skin, figure.Bounds, figure.Parts);
        }

        foreach (var skin in Chosen(rig.Skins.Select(skin => skin.Name)))
        foreach (var animation in Chosen(rig.Animations.Keys))
        {
            page.StartRow();
            for (var pose = 0; pose < PosesPerAnimation; pose++)
            {
                // Seven poses give 0, 1/6, 2/6 and so on; the last is held at 0.999, just short of
                // the end, though its label rounds to 1.00.
                var progress = MathF.Min(pose / (PosesPerAnimation - 1f), 0.999f);
                // A fresh skeleton for each pose means that Update advances from the start, not
                // from the pose before.
                var figure = new Skeleton(rig);
                figure.SetSkin(skin);
                figure.State.Update(figure.State.SetAnimation(0, animation, loop: false).Animation.Seconds * progress);
                page.Add(pose == 0 ? $"{animation} ({skin})" : $"{progress:0.00}", figure.Bounds, figure.Parts);
            }
        }
        return page;
    }

    private Sprite? FindSprite(string name)
    {
        // The name must contain a slash: "units/knight/arm" is sought in the sheet "units/knight".
        // The whole sheet is drawn at the first request and kept for the later ones.
        var sheet = name[..name.LastIndexOf('/')];
        var path = Path.Combine(art.Root, sheet + ".svg");
        if (!spritesBySheet.TryGetValue(sheet, out var sprites))
            spritesBySheet[sheet] = sprites = File.Exists(path)
                ? Draw(new Sheet(art, path))
                : Adopt([Picture.White(sheet)]);
        return sprites.GetValueOrDefault(name);
    }

    private Dictionary<string, Sprite> Draw(Sheet sheet) => Adopt(sheet.Draw());

    private Dictionary<string, Sprite> Adopt(Picture[] pictures)
    {
        var sprites = new Dictionary<string, Sprite>();
        foreach (var (baked, raster) in pictures)
        {
            // The texture carries just a name and a size here; the pixels go to images, keyed by
            // the sprite.
            sprites[baked.Name] = baked.ToSprite(new Texture(baked.Name, raster.Width, raster.Height));
            images[sprites[baked.Name]] = raster.ToImage();
        }
        return sprites;
    }
}
