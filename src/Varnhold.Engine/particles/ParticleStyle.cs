namespace Varnhold.Engine;

/// <summary>A number drawn afresh between two bounds for each particle.</summary>
public readonly record struct Spread(float From, float To)
{
    public static implicit operator Spread(float value) => new(value, value);

    public static implicit operator Spread((float From, float To) bounds) => new(bounds.From, bounds.To);

    internal float Draw() => Chance.Looks.Range(From, To);
}

/// <summary>How particles are born, move and fade. Lengths are world units, angles degrees from straight right.</summary>
public sealed record ParticleStyle
{
    /// <summary>Each particle takes one of these.</summary>
    public required IReadOnlyList<Sprite> Sprites { get; init; }

    /// <summary>Each particle takes one of these.</summary>
    public IReadOnlyList<Color> Colors { get; init; } = [Color.White];

    /// <summary>Particles born at once when it starts to play.</summary>
    public int Burst { get; init; }

    /// <summary>Particles born each second until it is stopped.</summary>
    public float Rate { get; init; }

    /// <summary>Half the size of the ellipse that particles are born in.</summary>
    public Vector2 Area { get; init; }

    public Spread Life { get; init; } = 0.5f;
    public Spread Speed { get; init; }
    public Spread Direction { get; init; } = (0, 360);

    /// <summary>The sprite's scale at birth.</summary>
    public Spread Size { get; init; } = 1;

    /// <summary>The size at death, as a multiple of that at birth.</summary>
    public float Growth { get; init; } = 1;

    public Spread Angle { get; init; }

    /// <summary>Degrees a second.</summary>
    public Spread Spin { get; init; }

    /// <summary>Sprites point the way they fly, instead of spinning.</summary>
    public bool FacesTravel { get; init; }

    /// <summary>Downward pull; negative rises.</summary>
    public float Gravity { get; init; }

    /// <summary>The share of its speed that a particle loses in a second.</summary>
    public float Drag { get; init; }

    /// <summary>The share of its life, at the start, over which a particle fades in.</summary>
    public float FadeIn { get; init; }

    /// <summary>The share of its life, at the end, over which a particle fades out.</summary>
    public float FadeOut { get; init; } = 0.4f;

    public bool Additive { get; init; }

    /// <summary>Particles stay where they were born when the emitter moves on.</summary>
    public bool Trails { get; init; }

    internal int Capacity => Burst + (int)MathF.Ceiling(Rate * MathF.Max(Life.From, Life.To)) + 1;
}
