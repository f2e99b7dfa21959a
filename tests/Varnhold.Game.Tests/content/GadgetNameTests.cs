using System.Text.RegularExpressions;

namespace Varnhold.Game.Tests;

/// <summary>Like every gun and defence, each gadget goes by a name of the town's own, wherever a text speaks of it.</summary>
public sealed class GadgetNameTests
{
    [Theory]
    [InlineData("en", @"\bbombs?\b(?<!Rolling Bombs?)|tsunamis?|freezer|broken glass|spartan wall|arrow rain")]
    [InlineData("es", @"\bbombas?\b|tsunamis?|congelador|cristales rotos|muros? espartanos?|lluvia de flechas")]
    public void No_text_calls_a_gadget_by_its_kind(string language, string plainNames)
    {
        var plain = new Regex(plainNames, RegexOptions.IgnoreCase);
        var texts = Repository
            .Files($"content/text/{language}", "*.json")
            .SelectMany(file => Repository.ReadJson(file).EnumerateObject())
            .ToList();
        var names = texts.Where(term => term.Name.StartsWith("ITEM_NAME_", StringComparison.Ordinal)).ToList();

        Assert.Equal(6, names.Select(name => name.Value.GetString()).Distinct().Count());
        Assert.Empty(texts.Where(term => plain.IsMatch(term.Value.GetString()!)).Select(term => term.Name));
    }
}
