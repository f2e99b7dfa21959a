namespace Varnhold.Tutorial;

/// <summary>Shown as the shop opens, or the moment that the gun is bought there.</summary>
public sealed class SelectPeaShooter : AbstractTutorial
{
    private GunButton peaShooterButton = null!;

    public static readonly Signal<Action<GunButton>> OnCompletedEvent = new();

    public override bool ValidateExecuteCondition() =>
        TutorialConditions.ValidateBuyPeaShooter() || TutorialConditions.ValidateEquipPeaShooter();

    protected override void OnCreate()
    {
        ListenForStep(GunsShopController.OnInitCompleted, InitHandler);
        if (!Progress.isBuyPeaShooterCompleted || !Progress.isEquipPeaShooterCompleted)
            ListenForStep(GunInfoPanel.OnUnlockEvent, UnlockHandler);
    }

    protected override void AddListeners() => ListenForStep(GunButton.OnSelectEvent, SelectHandler);

    private void InitHandler(IReadOnlyList<GunButton> buttons)
    {
        peaShooterButton = buttons.First(button => button.gunType == GunType.Peashooter);
        SetInteractButton(peaShooterButton.InfoButton);
    }

    private void UnlockHandler(GunType type)
    {
        if (type == GunType.Peashooter)
            ValidateAndExecute();
    }

    private void SelectHandler()
    {
        FinishTutorial();
        OnCompletedEvent.Raise(peaShooterButton);
    }
}
