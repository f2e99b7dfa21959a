namespace Varnhold.Battle;

/// <summary>Shows the coins of a lost battle or of a survival run.</summary>
public sealed class LosePopup : BasePopup
{
    public required CoinAccount account { get; init; }

    public void LoseHandler(float collected, bool isDouble)
    {
        AudioManager.Instance.Play(TrackID.GENERAL, SoundID.LOSESTATE);
        account.Show(collected, bonuses: 0, isDouble);
        OpenPopup();
    }

    protected override void OnEnable() => Listen(ResultController.OnOpenLosePopupEvent, LoseHandler);
}
