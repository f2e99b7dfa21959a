namespace Varnhold.Engine;

/// <summary>A particle effect in the world, of one or more styles drawn in order. Switching it off clears it.</summary>
public sealed class ParticleEmitter : Renderer
{
    /// <summary>How far from the emitter its particles count as reaching, for visibility.</summary>
    private const float Reach = 8;

    private readonly ParticleCloud[] clouds;

    // Nothing plays: it leaves the frame's updates, and covers nothing, so that it is neither sorted nor drawn.
    private bool isIdle;

    public ParticleEmitter(params IEnumerable<ParticleStyle> styles)
    {
        clouds = [.. styles.Select(style => new ParticleCloud(style))];
        Layer = SortingLayer.Effects;
    }

    public bool PlaysOnEnable { get; init; }

    public IReadOnlyList<ParticleCloud> Clouds => clouds;

    /// <summary>Particles are alive or still to be born.</summary>
    public bool IsPlaying => Array.Exists(clouds, static cloud => cloud.IsPlaying);

    public override Rect Bounds => isIdle ? Rect.Nothing : Rect.Around(Object.Position.XY(), new(2 * Reach));

    public void Play()
    {
        Array.ForEach(clouds, static cloud => cloud.Play());
        isIdle = false;
        Wake(Callback.Animate);
    }

    /// <summary>Ends the births; live particles play out.</summary>
    public void Stop() => Array.ForEach(clouds, static cloud => cloud.Stop());

    public void Clear() => Array.ForEach(clouds, static cloud => cloud.Clear());

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlaysOnEnable)
            Play();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Clear();
    }

    protected override void OnAnimate()
    {
        var playing = false;
        foreach (var cloud in clouds)
        {
            if (!cloud.IsPlaying)
                continue;
            cloud.Advance(Time.Delta, cloud.Style.Trails ? SeenAt() : Vector2.Zero);
            playing = true;
        }
        if (playing)
            return;
        isIdle = true;
        Rest(Callback.Animate);
    }

    // A trail born at a fast body's true position would run ahead of its picture.
    private Vector2 SeenAt() => Object.Position.XY() + (Object.FindAbove<Body>()?.DrawLag ?? Vector2.Zero);

    protected internal override void Draw(DrawList list, in Matrix3x2 worldToScreen)
    {
        foreach (var cloud in clouds)
            if (!cloud.Particles.IsEmpty)
                cloud.Draw(list, cloud.Style.Trails ? worldToScreen : Object.DrawMatrix * worldToScreen, Color);
    }
}
