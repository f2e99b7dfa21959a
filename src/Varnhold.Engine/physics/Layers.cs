namespace Varnhold.Engine;

/// <summary>A set of physics layers.</summary>
public readonly record struct Layers
{
    internal const int Limit = 32;
    private static readonly List<string> names = [];

    private Layers(int bits) => Bits = bits;

    public static Layers None => default;
    public static Layers Default { get; } = Named("Default");

    internal int Bits { get; }

    /// <summary>The one layer of that name. Look it up once and keep it.</summary>
    public static Layers Named(string name)
    {
        lock (names)
        {
            if (!names.Contains(name))
                names.Add(names.Count < Limit ? name : throw new InvalidOperationException("Too many layers."));
            return new(1 << names.IndexOf(name));
        }
    }

    public static Layers operator |(Layers a, Layers b) => new(a.Bits | b.Bits);

    public bool Includes(Layers other) => (Bits & other.Bits) != 0;
}
