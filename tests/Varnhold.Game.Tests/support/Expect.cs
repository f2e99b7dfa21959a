namespace Varnhold.Game.Tests;

internal static class Expect
{
    /// <summary>As <c>Assert.Empty</c>, but the failure lists every entry in full.</summary>
    public static void None<T>(IEnumerable<T> problems)
    {
        var lines = string.Join('\n', problems.Distinct());
        Assert.True(lines.Length == 0, lines);
    }
}
