namespace Varnhold.Tutorial;

/// <summary>Shown as the shop opens, or the moment that the gun is bought there.</summary>
public sealed class SelectPeaShooter : AbstractTutorial
{
    private GunButton peaShooterButton = null!;

    public static event Action<GunButton>? OnCompletedEvent;

    public override bool ValidateExecuteCondition() =>
        TutorialConditions.ValidateBuyPeaShooter() || TutorialConditions.ValidateEquipPeaShooter();

    protected override void OnCreate()
    {
        GunsShopController.OnInitCompleted += InitHandler;
        if (!Progress.isBuyPeaShooterCompleted || !Progress.isEquipPeaShooterCompleted)
            GunInfoPanel.OnUnlockEvent += UnlockHandler;
    }

    protected override void AddListeners() => GunButton.OnSelectEvent += SelectHandler;

    protected override void RemoveListeners()
    {
        GunsShopController.OnInitCompleted -= InitHandler;
        GunInfoPanel.OnUnlockEvent -= UnlockHandler;
        GunButton.OnSelectEvent -= SelectHandler;
    }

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
        OnCompletedEvent?.Invoke(peaShooterButton);
    }
}
