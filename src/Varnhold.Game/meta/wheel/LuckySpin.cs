namespace Varnhold.Meta;

/// <summary>The wheel's rotor. Turned by <see cref="anglePerItem"/> times i, it has slot i under the pointer.</summary>
public sealed class LuckySpin : Component
{
    public const float anglePerItem = 360 / SpinRewardList.Slots;

    private const int FramesBetweenTicks = 5;
    private const float DegreesBetweenTicks = 60;
    private const float TickDegrees = 11;

    public required IReadOnlyList<Ease> animationCurves { get; init; }

    /// <summary>The whole turns of a spin.</summary>
    public required int timeOfRotation { get; init; }

    /// <summary>Seconds for each whole turn.</summary>
    public required int speed { get; init; }

    /// <summary>Flicks with every tick.</summary>
    public required SceneObject pointer { get; init; }

    /// <summary>The slot that it is turning to, or stands on.</summary>
    public int itemNumber { get; private set; }

    public void Spin(int slot, Action onStopped)
    {
        itemNumber = slot;
        StartRoutine(SpinTheWheel(timeOfRotation * speed, anglePerItem * slot + 360 * timeOfRotation, onStopped));
    }

    protected override void OnEnable() => Object.LocalRotation = 0;

    private IEnumerator<Wait> SpinTheWheel(float time, float target, Action onStopped)
    {
        var start = Object.LocalRotation % 360;
        var curve = Chance.Looks.Pick(animationCurves);
        var frames = 0;
        for (var timer = 0f; timer < time; timer += Time.Delta)
        {
            var turned = (target - start) * curve.At(timer / time);
            Object.LocalRotation = start + turned;
            if (++frames >= FramesBetweenTicks && turned > 0 && turned % DegreesBetweenTicks < TickDegrees)
            {
                frames = 0;
                Tick();
            }
            yield return Wait.NextFrame;
        }

        Object.LocalRotation = target;
        AudioManager.Instance.Play(TrackID.GENERAL, SoundID.LUCKYWHEEL_STOP);
        onStopped();
    }

    private void Tick()
    {
        AudioManager.Instance.Play(TrackID.GENERAL, SoundID.LUCKYWHEEL_SPIN);
        pointer.KillTweens();
        pointer.LocalRotation = -18;
        pointer.TweenRotation(0, 0.2f).Eased(Ease.OutBack);
    }
}
