namespace Varnhold.Meta;

/// <summary>A tab of the equipment scene. Its icon shakes now and then while an ad offer waits on its page.</summary>
public sealed class TabButton : Component
{
    private const float ShakeSeconds = 0.5f;
    private const float PauseSeconds = 2;

    private Routine? shakeSequence;

    public required Toggle toggle { get; init; }

    public required Image icon { get; init; }

    public Vector2 iconScale { get; init; } = new(1.12f, 1);

    public Vector2 buttonScale { get; init; } = new(1, 1.12f);

    /// <summary>Degrees.</summary>
    public float shakeStrength { get; init; } = 22;

    public int vibrato { get; init; } = 6;

    public bool IsShaking => shakeSequence is not null;

    public void ToggleButton(bool isOn) => toggle.IsOn = isOn;

    public void OnToggle()
    {
        // The tab that turns off makes the sound, so that the scene opens in silence.
        if (!toggle.IsOn)
            AudioInspector.PlayButtonSound();
        UpdateUI();
    }

    public void UpdateUI()
    {
        icon.Object.LocalScale = toggle.IsOn ? iconScale : Vector2.One;
        toggle.Object.LocalScale = toggle.IsOn ? buttonScale : Vector2.One;
        icon.Tint = toggle.IsOn ? Tint.None : Tint.Grey;
    }

    public void PlayAdAnimation()
    {
        StopAdAnimation();
        shakeSequence = StartRoutine(ShakeIE());
    }

    public void StopAdAnimation()
    {
        StopRoutine(ref shakeSequence);
        icon.Object.KillTweens();
        icon.Object.LocalRotation = 0;
    }

    protected override void OnCreate() => UpdateUI();

    private IEnumerator<Wait> ShakeIE()
    {
        while (true)
        {
            yield return icon.Object.PunchRotation(shakeStrength, ShakeSeconds, vibrato).InRealTime();
            yield return Wait.RealSeconds(PauseSeconds);
        }
    }
}
