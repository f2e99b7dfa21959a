/*
 * Runs BackendCheck over a temporary folder holding one faulty redeemCodes.json and checks that
 * the ContentException names the file, the field and what was expected there.
 */
using Varnhold.Engine;

namespace Varnhold.Bake.Tests;

public sealed class BackendCheckTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("varnhold-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("""{ "HI": [{ "type": "Coins", "quantity": 5 }] }""", "HI", "not \"Coins\"")]
    [InlineData("""{ "hi": [{ "type": "Coin", "quantity": 5 }] }""", "hi", "capitals")]
    [InlineData("""{ "HI": [{ "type": "Coin", "quantity": 5, "uses": 2 }] }""", "$.HI[0].uses", "uses")]
    public void A_bad_code_is_named_with_its_file_and_field(string json, string field, string expectation)
    {
        // The rules from the test output go in beside the codes, so that the cases differ only in
        // redeemCodes.json.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "backend", "rules.json"), Path.Combine(folder, "rules.json"));
        var codes = Path.Combine(folder, "redeemCodes.json");
        File.WriteAllText(codes, json);

        var error = Assert.Throws<ContentException>(() => BackendCheck.Run(folder));

        // A fault in a whole code gives just the code as its field, one inside an entry a path
        // such as $.HI[0].uses.
        Assert.Equal((codes, field), (error.File, error.Field));
        Assert.Contains(expectation, error.Expectation);
    }
}
