/*
 * Loads translations at construction and refuses content that is incomplete, so later lookups need
 * no checks of their own. The constructor takes each subfolder holding JSON as a language code,
 * has Read merge that folder's files into one dictionary, then compares all languages with each
 * other. Find serves lookups from those dictionaries, which nothing changes after construction.
 * CheckCharacters is a separate pass, to be called once a font is at hand.
 */
using System.Text;
using System.Text.Json;

namespace Varnhold.Engine;

/// <summary>Every term in every language, read from a folder of JSON files for each language code.</summary>
public sealed class TermTables
{
    private readonly Dictionary<string, Dictionary<string, Entry>> languages = [];

    /// <exception cref="ContentException">A file is malformed, or a term is defined twice or not in every language.</exception>
    public TermTables(string folder)
    {
        // A removed language leaves its empty folder behind in the build's output.
        Languages =
        [
            .. Directory
                .GetDirectories(folder)
                .Where(path => Directory.EnumerateFiles(path, "*.json").Any())
                .Select(path => Path.GetFileName(path))
                .Order(StringComparer.Ordinal),
        ];
        foreach (var code in Languages)
        {
            // Read fills this same dictionary in place. Files go in ordinal order, so a duplicate
            // is reported against the same file on every machine.
            var terms = languages[code] = [];
            foreach (var path in Directory.GetFiles(Path.Combine(folder, code), "*.json").Order(StringComparer.Ordinal))
                Read(path, $"text/{code}/{Path.GetFileName(path)}", terms);
        }
        // Entries of all languages are checked against all languages, so a gap is found whichever
        // side lacks the term. A term only in "de" fails when "en" is searched, and the error
        // names the "de" file.
        foreach (var (term, entry) in languages.Values.SelectMany(terms => terms))
        foreach (var (code, terms) in languages)
        {
            if (!terms.TryGetValue(term, out var twin))
                throw new ContentException(entry.File, term, $"expected a translation in text/{code}");
            if (twin.ValueCount != entry.ValueCount)
                throw new ContentException(entry.File, term, $"expected the same placeholders as in {twin.File}");
        }
    }

    public IReadOnlyList<string> Languages { get; }

    /// <summary>
    /// Null means an unknown language or term; both are matched case-sensitively.
    /// </summary>
    public string? Find(string language, string term) =>
        languages.TryGetValue(language, out var terms) && terms.TryGetValue(term, out var entry) ? entry.Text : null;

    /// <exception cref="ContentException">A text has a character that would show as a question mark.</exception>
    public void CheckCharacters(Font font)
    {
        foreach (var (term, entry) in languages.Values.SelectMany(terms => terms))
        foreach (var character in entry.Text)
            if (character != '\n' && !font.Has(character))
                throw new ContentException(entry.File, term, $"expected baked characters only, not '{character}'");
    }

    private static void Read(string path, string file, Dictionary<string, Entry> terms)
    {
        using var document = Parse(path, file);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new ContentException(file, "$", "expected an object of terms");
        foreach (var property in document.RootElement.EnumerateObject())
        {
            var term = property.Name;
            if (property.Value.ValueKind != JsonValueKind.String)
                throw new ContentException(file, term, "expected a text");
            var text = property.Value.GetString()!;
            // The dictionary spans the language's files, so this catches a repeat in another file
            // as well as within one object.
            if (!terms.TryAdd(term, new(text, file, CountValues(text, file, term))))
                throw new ContentException(file, term, $"expected only once, but it is also in {terms[term].File}");
        }
    }

    private static JsonDocument Parse(string path, string file)
    {
        try
        {
            return JsonDocument.Parse(File.ReadAllText(path));
        }
        catch (JsonException error)
        {
            // LineNumber counts from zero.
            throw new ContentException(file, $"line {error.LineNumber + 1}", "expected well-formed JSON");
        }
    }

    private static int CountValues(string text, string file, string term)
    {
        try
        {
            // This is the highest index plus one, not the number of placeholders: "{1}" alone
            // gives 2, the same as "{0} {1}".
            return CompositeFormat.Parse(text).MinimumArgumentCount;
        }
        catch (FormatException)
        {
            throw new ContentException(file, term, "expected braces only around a number, as in {0}");
        }
    }

    private readonly record struct Entry(string Text, string File, int ValueCount);
}
