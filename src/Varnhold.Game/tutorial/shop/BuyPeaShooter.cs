namespace Varnhold.Tutorial;

/// <summary>Follows the equipping. Buying any ammunition completes it, whether or not it is shown.</summary>
public sealed class BuyPeaShooter : AbstractTutorial
{
    public override bool ValidateExecuteCondition() => TutorialConditions.ValidateBuyPeaShooter();

    protected override void OnCreate()
    {
        SelectPeaShooter.OnCompletedEvent += SelectCompletedHandler;
        if (!Progress.isBuyPeaShooterCompleted)
            GunInfoPanel.OnBuyAmountEvent += BuyHandler;
    }

    protected override void RemoveListeners()
    {
        SelectPeaShooter.OnCompletedEvent -= SelectCompletedHandler;
        EquipPeaShooter.OnCompletedEvent -= ValidateAndExecute;
        GunInfoPanel.OnBuyAmountEvent -= BuyHandler;
    }

    private void SelectCompletedHandler(GunButton button)
    {
        if (Progress.isEquipPeaShooterCompleted)
            ValidateAndExecute();
        else
            EquipPeaShooter.OnCompletedEvent += ValidateAndExecute;
    }

    private void BuyHandler()
    {
        Progress.isBuyPeaShooterCompleted = true;
        FinishTutorial();
    }
}
