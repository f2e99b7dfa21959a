namespace Varnhold.Tutorial;

/// <summary>Equipping any gun completes it, whether or not it is shown.</summary>
public sealed class EquipPeaShooter : AbstractTutorial
{
    public static readonly Signal<Action> OnCompletedEvent = new();

    public override bool ValidateExecuteCondition() => TutorialConditions.ValidateEquipPeaShooter();

    protected override void OnCreate()
    {
        ListenForStep(SelectPeaShooter.OnCompletedEvent, SelectCompletedHandler);
        if (!Progress.isEquipPeaShooterCompleted)
            ListenForStep(GunButton.OnEquipEvent, EquipHandler);
    }

    private void SelectCompletedHandler(GunButton button)
    {
        SetInteractButton(button.EquipButton);
        ValidateAndExecute();
    }

    private void EquipHandler()
    {
        Progress.isEquipPeaShooterCompleted = true;
        FinishTutorial();
        OnCompletedEvent.Raise();
    }
}
