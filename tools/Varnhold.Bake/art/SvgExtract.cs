/*
 * Copies elements of an SVG file into a new document and rewrites their links to point inside it.
 * Document starts Copy on the wanted elements; Copy passes each href and url link to Define, which
 * finds the target, copies it in turn and files it in definitions under a new id. Copy and Define
 * thus call each other until no link is left to follow. definitions and definedIds last as long as
 * the object, so a target used twice is copied once.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Varnhold.Bake;

/// <summary>Makes a self-contained SVG document of some elements and whatever they use from their own file, its palettes or other sheets.</summary>
internal sealed partial class SvgExtract(SvgFile file, ArtFolder art)
{
    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";
    /// <summary>
    /// These describe the source's own canvas. The root's other attributes, such as a fill, move to
    /// the wrapping g so that the copies still inherit them.
    /// </summary>
    private static readonly string[] ViewportAttributes = ["viewBox", "width", "height", "style"];
    private static readonly string[] Paints =
    [
        "linearGradient",
        "radialGradient",
        "pattern",
        "clipPath",
        "mask",
        "filter",
        "marker",
    ];

    private readonly XElement definitions = new(Svg + "defs");
    private readonly Dictionary<XElement, string> definedIds = [];
    private readonly HashSet<XElement> beingDefined = [];

    /// <summary>The document shows <paramref name="view"/> at one unit to a pixel.</summary>
    public string Document(IEnumerable<XElement> elements, BakedBox view)
    {
        var styles = file.Root.Descendants().Where(e => e.Name.LocalName == "style");
        var inherited = file
            .Root.Attributes()
            .Where(a => !a.IsNamespaceDeclaration && !ViewportAttributes.Contains(a.Name.LocalName))
            .Select(a => new XAttribute(a.Name, WithDefinedUrls(a.Value, file.Root, file)));
        var drawn = elements.Where(e => e.Name.LocalName != "defs");
        var content = styles.Union(drawn).Select(e => Copy(e, file)).ToList();
        return new XElement(
            Svg + "svg",
            new XAttribute("width", view.Width),
            new XAttribute("height", view.Height),
            new XAttribute("viewBox", FormattableString.Invariant($"{view.X} {view.Y} {view.Width} {view.Height}")),
            definitions,
            new XElement(Svg + "g", inherited, content)
        ).ToString(SaveOptions.DisableFormatting);
    }

    private XElement Copy(XElement element, SvgFile owner)
    {
        var copy = new XElement(Svg + element.Name.LocalName);
        foreach (var attribute in element.Attributes().Where(a => !a.IsNamespaceDeclaration))
        {
            var name = attribute.Name.LocalName;
            // Ids are dropped because Define hands out new ones, which cannot clash when several
            // files meet in one document. A sprite's own transform goes too, so its contents keep
            // the coordinates they have inside the group.
            if (name == "id" || (name == "transform" && owner.IsSprite(element)))
                continue;
            var value =
                name == "href"
                    ? "#" + Define(attribute.Value, element, owner, wantsPaint: IsPaint(element))
                    : WithDefinedUrls(attribute.Value, element, owner);
            copy.SetAttributeValue(name, value);
        }

        if (element.Name.LocalName == "style")
            copy.Value = WithDefinedUrls(element.Value, element, owner);
        copy.Add(element.Elements().Select(child => Copy(child, owner)));
        return copy;
    }

    private string WithDefinedUrls(string text, XElement user, SvgFile owner) =>
        Url().Replace(text, url => $"url(#{Define(url.Groups[1].Value, user, owner, wantsPaint: true)})");

    private string Define(string link, XElement user, SvgFile owner, bool wantsPaint)
    {
        if (link.Split('#') is not [var otherFile, var id])
            throw owner.Error(user, $"expected a link such as #id or other.svg#id, not \"{link}\"");
        // A bare #id is sought in the owner first and then in its palettes, so the file's own
        // definition wins; other.svg#id is sought in that one file.
        var places =
            otherFile == ""
                ? art.PalettesOf(owner.Path).Prepend(owner.Path)
                : [ArtFolder.Beside(owner.Path, otherFile)];

        // A sprite called "key" may itself use the palette's "key".
        bool Fits(XElement e) => IsPaint(e) == wantsPaint && !user.AncestorsAndSelf().Contains(e);
        var source =
            places.Where(File.Exists).Select(file.Open).FirstOrDefault(place => place.WithId(id).Any(Fits))
            ?? throw owner.Error(user, $"expected {link} to be defined");
        var target = source.WithId(id).First(Fits);
        if (definedIds.TryGetValue(target, out var known))
            return known;
        // A target is marked before its contents are copied, and finished ones have returned
        // above. Meeting a marked one here means a circle, such as a using b while b uses a, which
        // would recurse without end.
        if (!beingDefined.Add(target))
            throw owner.Error(user, $"expected #{id} not to use itself");

        var copy = Copy(target, source);
        // Copy has already numbered whatever the target uses: if gradient A links to B and nothing
        // came before them, B becomes d0 and A d1.
        var newId = definedIds[target] = $"d{definedIds.Count}";
        copy.SetAttributeValue("id", newId);
        definitions.Add(copy);
        return newId;
    }

    private static bool IsPaint(XElement element) => Paints.Contains(element.Name.LocalName);

    [GeneratedRegex("""url\(\s*['"]?(#[^)'"\s]+)['"]?\s*\)""")]
    private static partial Regex Url();
}
