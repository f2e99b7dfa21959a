namespace Varnhold.Tutorial;

public sealed class SelectStructureTab : AbstractTutorial
{
    public static readonly Signal<Action> OnCompletedEvent = new();

    public required Toggle interactToggle { get; init; }

    public override Control Target => interactToggle;

    public override bool ValidateExecuteCondition() => TutorialConditions.ValidateUpgradeBarricade();

    public override void OnClickFakeButton()
    {
        interactToggle.IsOn = true;
        FinishTutorial();
        OnCompletedEvent.Raise();
    }
}
