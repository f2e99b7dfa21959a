namespace Varnhold.Battle;

/// <summary>Offers to carry on for diamonds when the gate has fallen.</summary>
public sealed class RevivePopup : BasePopup
{
    public static event Action? giveUpEvent;
    public static event Action? reviveEvent;

    public required BasePriceButton reviveButton { get; init; }

    public override void OpenPopup()
    {
        AudioManager.Instance.Play(TrackID.GENERAL, SoundID.POPUP);
        base.OpenPopup();
    }

    public void OnGiveUp()
    {
        ClosePopup();
        giveUpEvent?.Invoke();
    }

    public void OnRevive()
    {
        if (!reviveButton.PayOrOpenShop("Revive"))
            return;
        DataPersistence.Persist(pushToCloud: true);
        ClosePopup();
        reviveEvent?.Invoke();
    }

    protected override void OnEnable() => ResultController.askReviveEvent += OpenPopup;

    protected override void OnDisable() => ResultController.askReviveEvent -= OpenPopup;
}
