/*
 * Resolves an attachment's name to a sprite by applying the skin's swap, then trying its sheets in
 * order, and remembers the answer, so sheets, suffix and swaps must be complete before the first
 * Find.
 */
using System.Collections.Concurrent;

namespace Varnhold.Engine;

/// <summary>Decides which sprite an attachment's name stands for.</summary>
public sealed class RigSkin
{
    /// <summary>
    /// Misses are kept too, as null.
    /// </summary>
    private readonly ConcurrentDictionary<string, Sprite?> found = [];
    private readonly Func<string, Sprite?> findSprite;

    internal RigSkin(string name, Func<string, Sprite?> findSprite) => (Name, this.findSprite) = (name, findSprite);

    public string Name { get; }

    /// <summary>The sheets to look in, the skin's own first.</summary>
    internal string[] Sheets { get; init; } = [];
    internal string Suffix { get; init; } = "";
    internal Dictionary<string, string?> Swaps { get; init; } = [];

    internal Sprite? Find(string? attachment) =>
        attachment == null ? null : found.GetOrAdd(attachment, static (name, skin) => skin.Search(name), this);

    /// <summary>
    /// A swap to null counts as known, though Find gives null for it.
    /// </summary>
    internal bool Knows(string attachment) => Swaps.ContainsKey(attachment) || Find(attachment) != null;

    private Sprite? Search(string attachment)
    {
        if (Swaps.GetValueOrDefault(attachment, attachment) is not { } id)
            return null;
        IEnumerable<string> names = id.Contains('/') ? [id] : Sheets.Select(sheet => $"{sheet}/{id}");
        // With sheets a and b and suffix _x, hat is tried as a/hat_x, a/hat, b/hat_x, b/hat.
        return names
            .Select(name => findSprite(name + Suffix) ?? findSprite(name))
            .FirstOrDefault(sprite => sprite != null);
    }
}
