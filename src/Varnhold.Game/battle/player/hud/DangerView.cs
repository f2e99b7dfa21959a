/*
 * Drives one veil whose opacity jumps up at a blow or a heartbeat and fades in every update. The
 * health's change event sets the bar's sprite, while OnUpdate times the beats.
 */
namespace Varnhold.Battle;

/// <summary>Reddens the screen's edges at each blow. At low health the bar turns red and the heart pounds.</summary>
public sealed class DangerView(PlayerHealth health, Image veil) : Component
{
    private const float LowShare = 0.3f;
    private const float BeatSeconds = 0.9f;
    private const float BlowAlpha = 0.4f;
    private const float BeatAlpha = 0.7f;
    private const float FadePerSecond = 1.1f;

    /// <summary>
    /// Read at construction, so the bar must already have its normal sprite by then.
    /// </summary>
    private readonly Sprite soundBar = health.view.slider.FillImage.Sprite!;
    private readonly Sprite lowBar = Assets.Sprite("ui/panels/bar-red");
    private double nextBeatAt;
    private float alpha;

    private bool IsLow => health.CalculatePercentage() <= LowShare;

    protected override void OnCreate() => health.OnChange += ShowChange;

    protected override void OnUpdate()
    {
        if (IsLow && !ResultController.gameEnded && Time.Now >= nextBeatAt)
            Beat();
        // A blow fades in about 0.36 s (0.4 / 1.1) and a beat in 0.64 s, before the next is due at
        // 0.9 s.
        alpha = MathF.Max(0, alpha - FadePerSecond * Time.Delta);
        veil.Enabled = alpha > 0;
        veil.Color = veil.Color.WithAlpha(alpha);
    }

    private void ShowChange(float hp, string source)
    {
        health.view.slider.FillImage.Sprite = IsLow ? lowBar : soundBar;
        // The larger value wins, so a blow cannot dim a fresh beat.
        if (source != DamageInfo.Self)
            alpha = MathF.Max(alpha, BlowAlpha);
    }

    private void Beat()
    {
        (nextBeatAt, alpha) = (Time.Now + BeatSeconds, BeatAlpha);
        health.view.PunchHeart();
        AudioManager.Instance.Play(TrackID.GENERAL, SoundID.HEARTBEAT);
    }
}
