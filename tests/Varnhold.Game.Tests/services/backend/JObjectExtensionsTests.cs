/*
 * Checks that ToDictionary turns a JSON tree into plain dictionaries, lists and values all the way
 * down, by casting into it and by writing it out again.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Varnhold.Services;

namespace Varnhold.Game.Tests;

public sealed class JObjectExtensionsTests
{
    [Fact]
    public void A_tree_becomes_plain_at_every_depth_and_says_the_same()
    {
        // The ticks lie beyond 2^53, where a double would lose the final 1, so the text survives
        // only if whole numbers stay integers.
        const string Json =
            """{"ticks":638000000000000001,"inner":{"on":true,"rows":[[0.5,null],{"id":"a"}]},"none":null}""";

        var map = JsonNode.Parse(Json)!.AsObject().ToDictionary();

        var rows = (List<object?>)((Dictionary<string, object?>)map["inner"]!)["rows"]!;
        Assert.Equal([0.5, null], (List<object?>)rows[0]!);
        Assert.Equal("a", ((Dictionary<string, object?>)rows[1]!)["id"]);
        Assert.Equal(Json, JsonSerializer.Serialize(map));
    }
}
