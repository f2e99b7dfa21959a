namespace Varnhold.Battle;

/// <summary>Draws the particles of the emitter on its object together at a point, towards the end of their lives.</summary>
public sealed class ParticleController : Component
{
    private ParticleEmitter system = null!;
    private Vector2 gatherPointPos;

    /// <summary>Where they gather; without one, at the world's origin.</summary>
    public SceneObject? gatherPoint { get; set; }

    /// <summary>The last share of its life in which a particle gathers.</summary>
    public required float gatherTime { get; init; }

    /// <summary>The share of the rest of the way that it covers in each frame.</summary>
    public required float fraction { get; init; }

    public void SetGatheringPoint(SceneObject? point)
    {
        gatherPoint = point;
        gatherPointPos = point?.Position.XY() ?? Vector2.Zero;
    }

    protected override void OnEnable()
    {
        system = Object.Get<ParticleEmitter>();
        SetGatheringPoint(gatherPoint);
    }

    protected override void OnLateUpdate()
    {
        for (var i = 0; i < system.Clouds.Count; i++)
        {
            var cloud = system.Clouds[i];
            var goal = cloud.Style.Trails ? gatherPointPos : Object.ToLocal(new(gatherPointPos, 0)).XY();
            foreach (ref var particle in cloud.Particles)
            {
                if (particle.LifeLeft > particle.Life * gatherTime)
                    continue;
                particle.Velocity = Vector2.Zero;
                particle.Position = Vector2.Lerp(particle.Position, goal, Maths.Clamp01(fraction));
            }
        }
    }
}
