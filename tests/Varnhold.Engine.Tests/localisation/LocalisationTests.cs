/*
 * Checks how translation tables are read from a folder of languages, how they are validated, and
 * how labels follow the chosen language. Each test gets its own temporary folder, which Tables
 * fills with an English and a Spanish menu.json before loading them, and which Dispose deletes.
 * Bad content is expected to surface as a ContentException whose message starts with the file and
 * goes on to the term or line.
 */
namespace Varnhold.Engine.Tests;

public sealed class LocalisationTests : EngineTest
{
    private readonly string folder = Directory.CreateTempSubdirectory("varnhold-").FullName;

    public override void Dispose()
    {
        Directory.Delete(folder, recursive: true);
        base.Dispose();
    }

    [Theory]
    [InlineData(
        """{"A": "a", "B": "b"}""",
        """{"A": "a"}""",
        "text/en/menu.json: B: expected a translation in text/es"
    )]
    [InlineData("""{"A": "a"}""", """{"A": "a", "A": "b"}""", "text/es/menu.json: A: expected only once")]
    [InlineData("""{"A": "{0}"}""", """{"A": "{1}"}""", "text/en/menu.json: A: expected the same placeholders")]
    [InlineData("""{"A": "{x}"}""", """{"A": "a"}""", "text/en/menu.json: A: expected braces")]
    [InlineData("""{"A": 1}""", """{"A": "a"}""", "text/en/menu.json: A: expected a text")]
    [InlineData("{\n\"A\" }", "{}", "text/en/menu.json: line 2")]
    public void Bad_texts_name_their_file_and_term(string english, string spanish, string error) =>
        Assert.StartsWith(error, Assert.Throws<ContentException>(() => Tables(english, spanish)).Message);

    [Fact]
    public void Labels_follow_the_language_which_is_remembered()
    {
        var tables = Tables("""{"LEVEL": "Level {0}"}""", """{"LEVEL": "Nivel {0}"}""");
        var preferences = new Preferences(new AtomicFile(Path.Combine(folder, "preferences.json")));
        Localisation.Start(tables, preferences);
        var (bound, overwritten) = (new Label(), new Label());
        bound.SetTerm("LEVEL", 3);
        overwritten.SetTerm("LEVEL", 3);
        // A plain number replaces the term, so the change to Spanish below must leave this label
        // at 12.
        overwritten.SetNumber(12);

        Localisation.Language = "es";
        // No table exists for this code, so the choice is ignored and Spanish stays.
        Localisation.Language = "tlh";
        Assert.Equal(("Nivel 3", "12"), (bound.Text, overwritten.Text));

        World.Stop();
        // The second start reads the language back from the same preferences.
        Localisation.Start(tables, preferences);
        Assert.Equal("es", Localisation.Language);
        // An unknown term comes back as its own text, without failing, and is noted as missing.
        Assert.Equal("{UNKNOWN}", Localisation.Format("{UNKNOWN}", 1));
        Assert.Equal(["{UNKNOWN}"], Localisation.MissingTerms);
    }

    [Fact]
    public void A_character_that_the_typeface_lacks_is_refused()
    {
        // Only 'a' is baked. The line break in the English text must pass without a glyph, so that
        // the Spanish letter is the one reported.
        var font = new Font(new("glyphs", 1, 1), new(1, 1), new Dictionary<char, Glyph> { ['a'] = default });
        var tables = Tables("""{"A": "a\na"}""", """{"A": "ał"}""");

        Assert.Equal(
            "text/es/menu.json: A: expected baked characters only, not 'ł'",
            Assert.Throws<ContentException>(() => tables.CheckCharacters(font)).Message
        );
    }

    [Fact]
    public void The_empty_folder_of_a_removed_language_is_no_language()
    {
        // This folder holds no menu.json, unlike the two that Tables writes.
        Directory.CreateDirectory(Path.Combine(folder, "fr"));

        Assert.Equal(["en", "es"], Tables("""{"A": "a"}""", """{"A": "a"}""").Languages);
    }

    private TermTables Tables(string english, string spanish)
    {
        foreach (var (code, json) in new[] { ("en", english), ("es", spanish) })
            File.WriteAllText(
                Path.Combine(Directory.CreateDirectory(Path.Combine(folder, code)).FullName, "menu.json"),
                json
            );
        return new(folder);
    }
}
