namespace Varnhold.Tutorial;

/// <summary>Equipping any gun completes it, whether or not it is shown.</summary>
public sealed class EquipPeaShooter : AbstractTutorial
{
    public static event Action? OnCompletedEvent;

    public override bool ValidateExecuteCondition() => TutorialConditions.ValidateEquipPeaShooter();

    protected override void OnCreate()
    {
        SelectPeaShooter.OnCompletedEvent += SelectCompletedHandler;
        if (!Progress.isEquipPeaShooterCompleted)
            GunButton.OnEquipEvent += EquipHandler;
    }

    protected override void RemoveListeners()
    {
        SelectPeaShooter.OnCompletedEvent -= SelectCompletedHandler;
        GunButton.OnEquipEvent -= EquipHandler;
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
        OnCompletedEvent?.Invoke();
    }
}
