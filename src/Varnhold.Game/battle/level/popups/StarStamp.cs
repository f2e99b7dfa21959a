namespace Varnhold.Battle;

/// <summary>Slams a won star onto its socket a moment after it is first shown.</summary>
public sealed class StarStamp(float delay, ParticleGraphic sparkle) : Component
{
    protected override void OnCreate()
    {
        Object.LocalScale = Vector2.Zero;
        StartRoutine(StampIE());
    }

    // The popup may give way to another in mid-stamp, which ends the routine.
    protected override void OnDisable()
    {
        Object.KillTweens();
        Object.LocalScale = Vector2.One;
    }

    private IEnumerator<Wait> StampIE()
    {
        yield return Wait.RealSeconds(delay);
        Object.LocalScale = new(2.6f);
        yield return Object.TweenScale(1, 0.16f).Eased(Ease.InSine).InRealTime();
        AudioManager.Instance.Play(TrackID.GENERAL, SoundID.COLLECT_DIAMOND);
        sparkle.Play();
    }
}
