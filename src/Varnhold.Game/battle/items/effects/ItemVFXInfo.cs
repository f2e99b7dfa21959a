namespace Varnhold.Battle;

public delegate void VFXDelegate(ItemVFXInfo effect);

/// <summary>One pooled effect of an item: particles, a rig or both. Whichever ends first ends the effect.</summary>
public sealed class ItemVFXInfo : Component
{
    private VFXDelegate? callback;
    private TrackEntry? playing;
    private bool returnsByItself;

    /// <summary>Only the first decides when the effect has ended.</summary>
    public ParticleEmitter[] particleList { get; init; } = [];
    public SkeletonAnimation? skeletonAnimation { get; init; }
    public string anim { get; init; } = "";

    /// <summary>Plays it once. The callback runs just before it returns to the pool, also when it is stopped early.</summary>
    public void PlayVFX(VFXDelegate? onEnded = null)
    {
        (callback, returnsByItself) = (onEnded, true);
        foreach (var particles in particleList)
            particles.Play();
        SpineVFXManualPlay();
    }

    /// <summary>Plays the rig and holds its last pose until it is stopped.</summary>
    public void SpineVFXManualPlay() => playing = skeletonAnimation?.State.SetAnimation(0, anim, loop: false);

    public void StopVFX()
    {
        foreach (var particles in particleList)
            particles.Stop();
        StopSpineVFX();
    }

    /// <summary>Clears the rig, calls back and returns to the pool.</summary>
    public void StopSpineVFX()
    {
        var onEnded = callback;
        (callback, playing, returnsByItself) = (null, null, false);
        skeletonAnimation?.State.ClearTracks();
        onEnded?.Invoke(this);
        ItemVFXPool.BackToPool(Object);
    }

    protected override void OnLateUpdate()
    {
        if (returnsByItself && (particleList is [{ IsPlaying: false }, ..] || playing is { IsComplete: true }))
            StopVFX();
    }
}
