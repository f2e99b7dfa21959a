namespace Varnhold.Engine;

/// <summary>A mistake in a content file: which file, which field, and what was expected there.</summary>
public sealed class ContentException(string file, string field, string expectation)
    : Exception($"{file}: {field}: {expectation}")
{
    public string File { get; } = file;
    public string Field { get; } = field;
    public string Expectation { get; } = expectation;
}
