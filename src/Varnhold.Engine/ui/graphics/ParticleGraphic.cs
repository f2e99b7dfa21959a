namespace Varnhold.Engine;

/// <summary>A particle effect in the interface, in real time, around the object's pivot. Switching it off clears it.</summary>
public sealed class ParticleGraphic(params IEnumerable<ParticleStyle> styles) : Graphic
{
    private readonly ParticleCloud[] clouds = [.. styles.Select(style => new ParticleCloud(style))];

    public bool PlaysOnEnable { get; init; }

    /// <summary>Particles are alive or still to be born.</summary>
    public bool IsPlaying => Array.Exists(clouds, static cloud => cloud.IsPlaying);

    public void Play() => Array.ForEach(clouds, static cloud => cloud.Play());

    internal override void Draw(DrawList list, in Brush brush)
    {
        var unitsToScreen = Matrix3x2.CreateScale(Sprite.PixelsPerUnit) * Object.WorldMatrix * brush.Warp;
        foreach (var cloud in clouds)
            cloud.Draw(list, unitsToScreen, Color * brush.Color);
    }

    protected override void OnEnable()
    {
        if (PlaysOnEnable)
            Play();
    }

    protected override void OnDisable() => Array.ForEach(clouds, static cloud => cloud.Clear());

    protected override void OnAnimate()
    {
        foreach (var cloud in clouds)
            if (cloud.IsPlaying)
                cloud.Advance(Time.RealDelta, Vector2.Zero);
    }
}
