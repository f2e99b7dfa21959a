namespace Varnhold.Tutorial;

/// <summary>Points at a collectible that is selected already, so its click is not passed on.</summary>
public sealed class SelectSticker : AbstractTutorial
{
    public static readonly Signal<Action> OnCompletedEvent = new();

    public required CollectiblesController album { get; init; }

    public override Control? Target => album.selectingCell?.toggle;

    public override bool ValidateExecuteCondition() => TutorialConditions.ValidateEquipSticker();

    public override void OnClickFakeButton()
    {
        AudioManager.Instance.Play(TrackID.GENERAL, SoundID.BUTTON_TAP);
        FinishTutorial();
        OnCompletedEvent.Raise();
    }
}
