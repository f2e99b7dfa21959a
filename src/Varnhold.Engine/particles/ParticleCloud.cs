/*
 * Simulates and draws one style's particles in a fixed array whose first entries, up to the count,
 * are live. Play only notes what is due; the next Advance moves the living, drops the dead and
 * then adds the newborn, which first move a call later. Draw only reads them, and its matrix must
 * start from the space that Advance's birthplace is given in.
 */
namespace Varnhold.Engine;

/// <summary>One live particle.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Life;
    public float LifeLeft;
    internal float Size;
    internal float Angle;
    internal float Spin;
    internal Color Color;
    internal Sprite Sprite;
}

/// <summary>The particles of one style, apart from where they are shown: on the field or in the UI.</summary>
public sealed class ParticleCloud(ParticleStyle style)
{
    private readonly Particle[] particles = new Particle[style.Capacity];
    private int count;
    private int burstDue;
    private float births;
    private bool isStreaming;

    public ParticleStyle Style => style;

    /// <summary>The live particles, which may be steered.</summary>
    public Span<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Particles are alive or still to be born.</summary>
    public bool IsPlaying => count > 0 || burstDue > 0 || isStreaming;

    /// <summary>
    /// Sets the burst rather than adding to it, so two calls before an Advance give one burst.
    /// </summary>
    public void Play() => (burstDue, isStreaming) = (style.Burst, style.Rate > 0);

    /// <summary>Ends the births; live particles play out.</summary>
    public void Stop() => (burstDue, isStreaming) = (0, false);

    public void Clear()
    {
        Stop();
        count = 0;
    }

    public void Advance(float seconds, Vector2 birthplace)
    {
        // Held at 0 so that a long step stops a particle instead of turning it round: Drag 2 over
        // 0.6 seconds would give -0.2.
        var damping = MathF.Max(0, 1 - style.Drag * seconds);
        // Runs backwards because a dead particle's slot takes the last live one, which has by then
        // already moved in this pass.
        for (var i = count - 1; i >= 0; i--)
        {
            ref var particle = ref particles[i];
            particle.LifeLeft -= seconds;
            particle.Velocity = particle.Velocity * damping - Vector2.UnitY * (style.Gravity * seconds);
            particle.Position += particle.Velocity * seconds;
            particle.Angle += particle.Spin * seconds;
            if (particle.LifeLeft <= 0)
                particle = particles[--count];
        }

        // The fraction carries over: a Rate of 30 at 1/60 second adds 0.5, so one is born every
        // second call. A birth that finds the array full is used up, not postponed.
        births += burstDue + (isStreaming ? style.Rate * seconds : 0);
        burstDue = 0;
        for (; births >= 1; births--)
            if (count < particles.Length)
                particles[count++] = Born(birthplace);
    }

    public void Draw(DrawList list, in Matrix3x2 unitsToScreen, Color color)
    {
        var paint = new Paint(color, style.Additive ? Tint.Glow : Tint.None);
        foreach (ref readonly var particle in Particles)
        {
            var age = 1 - particle.LifeLeft / particle.Life;
            // The lower ramp wins. With FadeOut 0.4, age 0.8 leaves 0.2 / 0.4, so at most half the
            // opacity.
            var opacity = MathF.Min(Ramp(age, style.FadeIn), Ramp(1 - age, style.FadeOut));
            var size = particle.Size * float.Lerp(1, style.Growth, Ease.OutQuad.At(age)) / Sprite.PixelsPerUnit;
            var across = new Vector2(size, 0).Rotated(style.FacesTravel ? particle.Velocity.Heading() : particle.Angle);
            var place = new Matrix3x2(
                across.X,
                across.Y,
                -across.Y,
                across.X,
                particle.Position.X,
                particle.Position.Y
            );
            list.Add(
                particle.Sprite,
                place * unitsToScreen,
                paint.With(color * particle.Color.WithAlpha(particle.Color.A * opacity))
            );
        }
    }

    /// <summary>
    /// A length of 0 gives 1 before the division is reached, so that style has no fade.
    /// </summary>
    private static float Ramp(float along, float length) => along >= length ? 1 : along / length;

    private Particle Born(Vector2 birthplace)
    {
        var life = style.Life.Draw();
        return new()
        {
            Position = birthplace + Chance.Looks.InsideUnitCircle() * style.Area,
            Velocity = new Vector2(style.Speed.Draw(), 0).Rotated(style.Direction.Draw()),
            Life = life,
            LifeLeft = life,
            Size = style.Size.Draw(),
            Angle = style.Angle.Draw(),
            Spin = style.Spin.Draw(),
            Color = Chance.Looks.Pick(style.Colors),
            Sprite = Chance.Looks.Pick(style.Sprites),
        };
    }
}
