namespace Varnhold.Frame;

/// <summary>The two sounds of buttons, in a form that a layout can bind to a click.</summary>
public static class AudioInspector
{
    public static void PlayButtonSound() => AudioManager.Instance.Play(TrackID.GENERAL, SoundID.BUTTON_TAP);

    public static void PlayButtonBuy() => AudioManager.Instance.Play(TrackID.GENERAL, SoundID.BUTTON_BUY);
}
