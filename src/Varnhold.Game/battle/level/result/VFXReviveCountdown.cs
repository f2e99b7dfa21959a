/*
 * Covers a popup canvas with a shade, plays one countdown animation on it and hands control back
 * through a callback once that animation completes. Build makes the hidden panel and its dial;
 * StartCoundownVFX shows the panel for one run and hides it at the end.
 */
namespace Varnhold.Battle;

/// <summary>Counts down from a bought revive to the fight going on.</summary>
public sealed class VFXReviveCountdown : Component
{
    private const string anim = "count";

    public required Image coundownPanel { get; init; }

    /// <summary>A child of the panel.</summary>
    public required SkeletonGraphic skeletonGraphic { get; init; }

    public static VFXReviveCountdown Build(Canvas canvas)
    {
        var panel = canvas.AddShade("Countdown", Theme.Shade.WithAlpha(0.45f)).Hidden();
        var dial = panel.AddElement("Dial", new SkeletonGraphic { Rig = Assets.Rig("level/countdown") });
        return canvas.Object.Add(new VFXReviveCountdown { coundownPanel = panel, skeletonGraphic = dial });
    }

    public void StartCoundownVFX(Action onFinished)
    {
        coundownPanel.Object.SetActive(true);
        AudioManager.Instance.Play(TrackID.GENERAL, SoundID.REVIVE_COUNTDOWN);
        // The handler hangs on what SetAnimation returns for this run, so a later countdown does
        // not call an earlier onFinished again.
        skeletonGraphic.State.SetAnimation(0, anim, loop: false).Complete += _ =>
        {
            var revive = BattleSettings.Shipped.revive;
            coundownPanel.Object.SetActive(false);
            ShakeCam.Instance.CameraShake(revive.shakeDuration, revive.shakeMagnitude);
            onFinished();
        };
    }
}
