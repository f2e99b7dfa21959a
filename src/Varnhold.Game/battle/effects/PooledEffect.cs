namespace Varnhold.Battle;

/// <summary>A one-shot effect of particles, a rig or both. It switches itself off when the first of them has ended.</summary>
public class PooledEffect : Component
{
    private TrackEntry? playing;

    public ParticleEmitter? mainParticle { get; init; }
    public SkeletonAnimation? skeletonAnimation { get; init; }

    /// <summary>The rig's animations that <see cref="Play"/> chooses from.</summary>
    public IReadOnlyList<string> animations { get; init; } = [];

    /// <summary>Makes an idle effect of particles.</summary>
    public static PooledEffect OfParticles(SceneObject parent, IEnumerable<ParticleStyle> styles)
    {
        var effect = Idle(parent);
        return effect.Add(new PooledEffect { mainParticle = effect.Add(new ParticleEmitter(styles)) });
    }

    /// <summary>Makes an idle effect that plays one of a rig's animations.</summary>
    public static PooledEffect OfRig(SceneObject parent, string rig, params string[] animations)
    {
        var effect = Idle(parent);
        var figure = effect.Add(new SkeletonAnimation { Rig = Assets.Rig(rig), Layer = SortingLayer.Effects });
        return effect.Add(new PooledEffect { skeletonAnimation = figure, animations = animations });
    }

    /// <summary>Plays it at a point, from the start even if it was still playing elsewhere.</summary>
    public void Play(Vector3 position, int animationIndex = 0)
    {
        BackToPool();
        Object.Position = position;
        Object.SetActive(true);
        mainParticle?.Play();
        playing = skeletonAnimation?.State.SetAnimation(0, animations[animationIndex], loop: false);
    }

    public void BackToPool()
    {
        playing = null;
        skeletonAnimation?.State.ClearTracks();
        Object.SetActive(false);
        Object.Position = Vector3.Zero;
    }

    protected override void OnLateUpdate()
    {
        if (mainParticle is { IsPlaying: false } || playing is { IsComplete: true })
            BackToPool();
    }

    private static SceneObject Idle(SceneObject parent)
    {
        var effect = parent.AddChild("Effect");
        effect.SetActive(false);
        return effect;
    }
}
