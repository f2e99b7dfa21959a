using System.IO.Enumeration;

namespace Varnhold.Game.Tests;

/// <summary>A name that the game may ask for, with a * for any piece that is known only while it runs.</summary>
/// <param name="Origin">The file, and for code the line, that it comes from.</param>
/// <param name="IsGuess">Nothing shows that the game ever asks for this one in particular.</param>
/// <param name="IsFreeText">
/// A string from the data files. Many rows share a key such as "id", so whatever is built from it is a guess.
/// </param>
internal sealed record Name(string Text, string Origin, bool IsGuess = false, bool IsFreeText = false)
{
    public const string Anything = "*";

    /// <summary>Its place in the tuple that it travels in.</summary>
    public int? Place { get; init; }

    public bool SaysNothing => !Text.Any(char.IsLetter);

    public bool Matches(string name) =>
        Text.Contains(Anything) ? FileSystemName.MatchesSimpleExpression(Text, name, ignoreCase: false) : Text == name;

    public override string ToString() => $"\"{Text}\" ({Origin})";
}
