namespace Varnhold.Battle;

/// <summary>A one-shot effect of particles, a rig or both. It switches itself off when the first of them has ended.</summary>
public class PooledEffect : Component
{
    private TrackEntry? playing;

    public ParticleEmitter? mainParticle { get; init; }
    public SkeletonAnimation? skeletonAnimation { get; init; }

    /// <summary>The rig's animations that <see cref="Play"/> chooses from.</summary>
    public IReadOnlyList<string> spineList { get; init; } = [];

    public static void PutAway(SceneObject copy)
    {
        copy.SetActive(false);
        copy.Position = Vector3.Zero;
    }

    /// <summary>An empty, inactive object for one effect.</summary>
    public static SceneObject AddCopy(SceneObject holder)
    {
        var copy = holder.AddChild("Effect");
        copy.SetActive(false);
        return copy;
    }

    /// <summary>Makes an idle effect of particles.</summary>
    public static PooledEffect OfParticles(SceneObject parent, IEnumerable<ParticleStyle> styles) =>
        OfParticles<PooledEffect>(parent, styles);

    public static T OfParticles<T>(SceneObject parent, IEnumerable<ParticleStyle> styles)
        where T : PooledEffect, new()
    {
        var effect = AddCopy(parent);
        return effect.Add(new T { mainParticle = effect.Add(new ParticleEmitter(styles)) });
    }

    /// <summary>Makes an idle effect that plays one of a rig's animations.</summary>
    public static T OfRig<T>(SceneObject parent, string rig, params string[] animations)
        where T : PooledEffect, new()
    {
        var effect = AddCopy(parent);
        var figure = effect.Add(new SkeletonAnimation { Rig = Assets.Rig(rig), Layer = SortingLayer.Effects });
        return effect.Add(new T { skeletonAnimation = figure, spineList = animations });
    }

    /// <summary>Plays it at a point, from the start even if it was still playing elsewhere.</summary>
    public void Play(Vector3 position, int spineIndex = 0)
    {
        Stop();
        Object.Position = position;
        Object.SetActive(true);
        PlayVFX(spineIndex);
    }

    public void PlayVFX(int spineIndex = 0)
    {
        PlayParticleVFX();
        PlaySpineVFX(spineIndex);
    }

    public void PlayParticleVFX() => mainParticle?.Play();

    public void PlaySpineVFX(int spineIndex = 0) =>
        playing = skeletonAnimation?.State.SetAnimation(0, spineList[spineIndex], loop: false);

    protected override void OnLateUpdate()
    {
        if (mainParticle is { IsPlaying: false } || playing is { IsComplete: true })
            Stop();
    }

    private void Stop()
    {
        playing = null;
        skeletonAnimation?.State.ClearTracks();
        PutAway(Object);
    }
}
