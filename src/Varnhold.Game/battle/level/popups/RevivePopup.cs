/*
 * Opens on askReviveEvent and sends the answer back to ResultController: giveUpEvent settles the
 * loss, reviveEvent starts the countdown after which the fight goes on.
 */
namespace Varnhold.Battle;

/// <summary>Offers to carry on for diamonds when the gate has fallen.</summary>
public sealed class RevivePopup : BasePopup
{
    public static readonly Signal<Action> giveUpEvent = new();
    public static readonly Signal<Action> reviveEvent = new();

    public required BasePriceButton reviveButton { get; init; }

    public override void OpenPopup()
    {
        AudioManager.Instance.Play(TrackID.GENERAL, SoundID.POPUP);
        base.OpenPopup();
    }

    public void OnGiveUp()
    {
        ClosePopup();
        giveUpEvent.Raise();
    }

    public void OnRevive()
    {
        // A failed payment raises neither event, so the offer stays open.
        if (!reviveButton.PayOrOpenShop("Revive"))
            return;
        // Saves the spent diamonds before the fight goes on.
        DataPersistence.Persist(pushToCloud: true);
        ClosePopup();
        reviveEvent.Raise();
    }

    protected override void OnEnable() => Listen(ResultController.askReviveEvent, OpenPopup);
}
