/*
 * Checks the story files against the pictures, terms and badges that they name. The first
 * FindProblems goes through the chapters and reads each file, the second parses one story's text,
 * and CheckNode tests each of its nodes. Problems are collected in a list instead of thrown, so
 * one run can report many.
 */
using System.Text.Json;

namespace Varnhold.Meta;

/// <summary>The build's check that every chapter has both its stories, and that all they name exists.</summary>
public static class StoryCheck
{
    /// <summary>
    /// Evaluated lazily: files are read only as the result is enumerated. Two chapters give four
    /// names, from Story/C1_Start to Story/C2_End.
    /// </summary>
    public static IEnumerable<ContentException> FindProblems(int chapters, TermTables terms) =>
        from chapter in Enumerable.Range(1, chapters)
        from name in new[] { StoryAssets.NameOf(chapter, start: true), StoryAssets.NameOf(chapter, start: false) }
        from problem in FindProblems(name, GameContent.Exists(name) ? GameContent.ReadText(name) : null, terms)
        select problem;

    /// <summary>What is wrong with a story if its file holds this text, or with null is missing.</summary>
    public static IReadOnlyList<ContentException> FindProblems(string assetName, string? json, TermTables terms)
    {
        var file = GameContent.PathOf($"story/{Path.GetFileName(assetName)}");
        var problems = new List<ContentException>();
        var check = new DataCheck(file, "", problems);
        try
        {
            // Parsing runs only when there is text, so a missing file gives one problem and no
            // parse error.
            if (check.That(json is not null, "the file", "it to exist"))
                check.Each(StoryData.Parse(json!).nodes, "nodes", (node, at) => CheckNode(node, at, terms));
        }
        catch (JsonException error)
        {
            // Malformed JSON becomes a problem of this file, so the remaining stories are still
            // checked.
            problems.Add(new ContentException(file, error.Path ?? "nodes", error.Message));
        }
        return problems;
    }

    private static void CheckNode(StoryNode node, DataCheck check, TermTables terms)
    {
        check.That(StoryAssets.Background(node.background) is not null, "background", "a picture of art/backgrounds");
        CheckAvatar(node.leftAvatar, "leftAvatar", check);
        CheckAvatar(node.rightAvatar, "rightAvatar", check);
        // The text is looked up in each language separately, so a term absent from two languages
        // is reported twice.
        foreach (var language in terms.Languages)
            check.That(terms.Find(language, node.text ?? "") is not null, "text", $"a term of text/{language}");
        if (node.AwardsBadge)
            check.That(Enum.GetNames<BadgeName>().Contains(node.resourceName), "resourceName", "a badge's name");
    }

    /// <summary>
    /// A node may leave an avatar empty; only a name that is given must lead to a sprite.
    /// </summary>
    private static void CheckAvatar(string? name, string field, DataCheck check) =>
        check.That(
            string.IsNullOrEmpty(name) || StoryAssets.Avatar(name) is not null,
            field,
            "a sprite of art/story/avatars.svg"
        );
}
