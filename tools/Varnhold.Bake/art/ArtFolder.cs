using System.Text.RegularExpressions;

namespace Varnhold.Bake;

/// <summary>The folder of SVG sources: which files are sheets, and which other files each may draw on.</summary>
public sealed partial class ArtFolder(string contentFolder)
{
    private const string Palette = "palette.svg";

    public string Root { get; } = Path.GetFullPath(Path.Combine(contentFolder, "art"));

    public IEnumerable<Sheet> Sheets =>
        Directory
            .GetDirectories(Root)
            .SelectMany(atlas => Directory.GetFiles(atlas, "*.svg", SearchOption.AllDirectories))
            .Where(path => Path.GetFileName(path) != Palette)
            .Order(StringComparer.Ordinal)
            .Select(path => new Sheet(this, path));

    public static string Beside(string file, string relativePath) =>
        Path.GetFullPath(relativePath, Path.GetDirectoryName(file)!);

    /// <summary>The palettes of the file's folder and of those above it, nearest first.</summary>
    public IEnumerable<string> PalettesOf(string file)
    {
        for (
            var folder = Path.GetDirectoryName(file);
            folder?.Length >= Root.Length;
            folder = Path.GetDirectoryName(folder)
        )
            if (File.Exists(Path.Combine(folder, Palette)))
                yield return Path.Combine(folder, Palette);
    }

    /// <summary>The text of a file and of every file that can change how it looks.</summary>
    public IEnumerable<string> SourceTexts(string file)
    {
        List<string> files = [file];
        for (var i = 0; i < files.Count; i++)
        {
            var text = File.ReadAllText(files[i]);
            var linked = LinkedFile().Matches(text).Select(link => Beside(files[i], link.Groups[1].Value));
            files.AddRange([.. linked.Concat(PalettesOf(files[i])).Except(files).Where(File.Exists)]);
            yield return text;
        }
    }

    [GeneratedRegex("""href=["']([^"'#]+)#""")]
    private static partial Regex LinkedFile();
}
