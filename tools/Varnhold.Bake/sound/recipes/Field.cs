namespace Varnhold.Bake.Sound;

/// <summary>A place in a recipe file, carried along so that an error can name it.</summary>
internal readonly record struct Field(string File, string Path = "")
{
    public Field this[string name] => this with { Path = Path == "" ? name : $"{Path}.{name}" };

    public Field this[int index] => this with { Path = $"{Path}[{index}]" };

    public Exception Expected(string what) => new ContentException(File, Path, $"expected {what}");

    public void InRange(float value, float least, float most)
    {
        if (value < least || value > most)
            throw Expected(FormattableString.Invariant($"{least} to {most}, not {value}"));
    }
}
