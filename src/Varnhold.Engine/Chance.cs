namespace Varnhold.Engine;

/// <summary>A seeded random generator.</summary>
public sealed class Chance(int seed)
{
    private readonly Random random = new(seed);

    /// <summary>For every draw that can change the course of the game.</summary>
    public static Chance Game { get; private set; } = new(0);

    /// <summary>For sparks, pitches and the like, so that changing a look never changes a battle.</summary>
    public static Chance Looks { get; private set; } = new(0);

    /// <summary>A draw from 0 to 1.</summary>
    public float Value => random.NextSingle();

    /// <summary>A draw between two bounds, given in either order.</summary>
    public float Range(float from, float to) => from + (to - from) * Value;

    /// <summary>A whole number from <paramref name="from"/> up to but not including <paramref name="below"/>; the former when there is none.</summary>
    public int Whole(int from, int below) => below <= from ? from : random.Next(from, below);

    public T Pick<T>(IReadOnlyList<T> choices) => choices[random.Next(choices.Count)];

    /// <summary>A vector of length 1.</summary>
    public Vector2 Direction() => Vector2.UnitX.Rotated(Range(0, 360));

    public Vector2 InsideUnitCircle() => Direction() * MathF.Sqrt(Value);

    internal static void Reset(int seed)
    {
        Game = new(seed);
        Looks = new(seed ^ 0x5F3759DF);
    }
}
