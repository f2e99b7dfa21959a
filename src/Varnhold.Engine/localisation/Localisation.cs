using System.Globalization;

namespace Varnhold.Engine;

/// <summary>Translates terms into the current language, which is remembered between runs.</summary>
public static class Localisation
{
    public const string DefaultLanguage = "en";

    private const string LanguageKey = "language";
    private const string LanguageNameTerm = "LANGUAGE_NAME";

    private static readonly HashSet<string> missingTerms = [];
    private static TermTables? tables;
    private static Preferences? preferences;
    private static string language = DefaultLanguage;

    public static readonly Signal<Action> Changed = new();

    /// <summary>The codes of the languages on offer.</summary>
    public static IReadOnlyList<string> Languages => tables?.Languages ?? [];

    /// <summary>The current language's code. One that is not on offer is ignored.</summary>
    public static string Language
    {
        get => language;
        set
        {
            if (value == language || !Languages.Contains(value))
                return;
            language = value;
            Revision++;
            preferences?.SetString(LanguageKey, value);
            preferences?.SaveChanges();
            Changed.Raise();
        }
    }

    /// <summary>What the current language calls itself.</summary>
    public static string LanguageName => NameOf(language);

    /// <summary>The terms that were asked for and that no file defines.</summary>
    public static IReadOnlyCollection<string> MissingTerms => missingTerms;

    /// <summary>Changes whenever translations do, so that a label can tell without listening.</summary>
    internal static int Revision { get; private set; }

    /// <summary>Starts in the remembered language, or else the default one.</summary>
    public static void Start(TermTables terms, Preferences store)
    {
        (tables, preferences) = (terms, store);
        var remembered = store.GetString(LanguageKey);
        language = Languages.Contains(remembered) ? remembered : DefaultLanguage;
        Revision++;
    }

    public static string NameOf(string code) => tables?.Find(code, LanguageNameTerm) ?? code;

    public static bool Has(string term) => tables?.Find(language, term) is not null;

    /// <summary>The translation; for an unknown term, the term itself.</summary>
    public static string Get(string term)
    {
        if (tables?.Find(language, term) is { } translation)
            return translation;
        if (term.Length > 0 && missingTerms.Add(term))
            Log.Warning($"No text for the term {term}");
        return term;
    }

    /// <summary>The translation with values for {0}, {1} and so on.</summary>
    public static string Format(string term, params object[] values) =>
        values.Length > 0 && Has(term) ? string.Format(CultureInfo.CurrentCulture, Get(term), values) : Get(term);

    internal static void Reset()
    {
        (tables, preferences, language) = (null, null, DefaultLanguage);
        Changed.Clear();
        missingTerms.Clear();
    }
}
