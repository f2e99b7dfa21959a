using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Varnhold.Bake;

/// <summary>A parsed SVG file that knows its elements by id and can blame one of them for an error.</summary>
public sealed class SvgFile
{
    private readonly ILookup<string, XElement> byId;
    private readonly Dictionary<string, SvgFile> opened = [];

    public SvgFile(string path)
    {
        opened[path] = this;
        Path = path;
        try
        {
            Root = XElement.Load(path, LoadOptions.SetLineInfo);
        }
        catch (XmlException error)
        {
            throw new ContentException(path, $"line {error.LineNumber}", error.Message);
        }

        if (Root.Descendants().FirstOrDefault(e => e.Name.LocalName == "text") is { } text)
            throw Error(text, "expected shapes only: texts are translated, so the game draws them");
        byId = Root.Descendants().Where(e => IdOf(e) != null).ToLookup(e => IdOf(e)!);
    }

    public string Path { get; }
    public XElement Root { get; }

    /// <summary>In a background, top-level groups are ordinary groups rather than sprites.</summary>
    public bool IsOnePicture { get; init; }

    public bool IsSprite(XElement element) =>
        !IsOnePicture && element.Parent == Root && element.Name.LocalName == "g" && IdOf(element) != null;

    /// <summary>A file that this one draws on, parsed only once.</summary>
    public SvgFile Open(string path) => opened.GetValueOrDefault(path) ?? (opened[path] = new SvgFile(path));

    public static string? IdOf(XElement element) => (string?)element.Attribute("id");

    public IEnumerable<XElement> WithId(string id) => byId[id];

    /// <summary>Reads an attribute made of numbers, or null when the element lacks it.</summary>
    public float[]? Numbers(XElement element, string attribute, int count)
    {
        if ((string?)element.Attribute(attribute) is not { } text)
            return null;
        var numbers = text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
            .Select(word => float.TryParse(word, CultureInfo.InvariantCulture, out var n) ? n : float.NaN)
            .ToArray();
        return numbers.Length == count && numbers.All(float.IsFinite)
            ? numbers
            : throw Error(element, $"expected {count} numbers in {attribute}, not \"{text}\"");
    }

    public ContentException Error(XElement element, string problem) =>
        new(Path, $"{IdOf(element) ?? element.Name.LocalName} (line {((IXmlLineInfo)element).LineNumber})", problem);
}
