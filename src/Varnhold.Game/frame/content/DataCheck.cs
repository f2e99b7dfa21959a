using System.Diagnostics.CodeAnalysis;

namespace Varnhold.Frame;

/// <summary>Collects what is wrong at one place in a data file, so that one build reports every fault.</summary>
public sealed class DataCheck
{
    private readonly string file;
    private readonly string path;
    private readonly List<ContentException> problems;

    internal DataCheck(string file, string path, List<ContentException> problems)
    {
        this.file = file;
        this.path = path;
        this.problems = problems;
    }

    /// <summary>The check of a record inside this one.</summary>
    public DataCheck At(string field) => new(file, PathTo(field), problems);

    /// <summary>Reports "field: expected ..." unless the condition holds, and returns the condition.</summary>
    public bool That(bool holds, string field, string expected)
    {
        if (!holds)
            problems.Add(new ContentException(file, PathTo(field), $"expected {expected}"));
        return holds;
    }

    public bool Positive(double value, string field) => That(value > 0, field, $"a number above 0, not {value:g6}");

    public bool NotNegative(double value, string field) => That(value >= 0, field, $"0 or more, not {value:g6}");

    public bool InRange(double value, double min, double max, string field) =>
        That(value >= min && value <= max, field, $"a number from {min:g6} to {max:g6}, not {value:g6}");

    public bool NotEmpty<T>(IReadOnlyCollection<T> list, string field) =>
        That(list.Count > 0, field, "at least one entry");

    public bool Sprite(string name, string field) =>
        That(Assets.FindSprite(name) is not null, field, $"the name of a sprite, not \"{name}\"");

    /// <summary>Checks every entry of a list under its own index.</summary>
    public void Each<T>(IReadOnlyList<T> list, string field, Action<T, DataCheck> check)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (IsPresent(list[i], $"{field}[{i}]"))
                check(list[i], At($"{field}[{i}]"));
        }
    }

    /// <summary>Checks every entry of a table under its own key.</summary>
    public void Each<TKey, T>(IReadOnlyDictionary<TKey, T> table, string field, Action<T, DataCheck> check)
    {
        foreach (var (key, entry) in table)
        {
            if (At(field).IsPresent(entry, $"{key}"))
                check(entry, At(field).At($"{key}"));
        }
    }

    public void Unique<T>(IEnumerable<T> keys, string field)
    {
        var seen = new HashSet<T>();
        foreach (var key in keys)
            That(seen.Add(key), field, $"each value once, but {key} is repeated");
    }

    /// <summary>Expects an entry for every value of an enum.</summary>
    public void Covers<TEnum>(IEnumerable<TEnum> keys, string field)
        where TEnum : struct, Enum
    {
        foreach (var missing in Enum.GetValues<TEnum>().Except(keys))
            That(false, field, $"an entry for {missing}");
    }

    private bool IsPresent<T>([NotNullWhen(true)] T entry, string field) =>
        That(entry is not null, field, "an entry, not null");

    private string PathTo(string field) =>
        path.Length == 0 || field.Length == 0 || field[0] == '[' ? path + field : $"{path}.{field}";
}
