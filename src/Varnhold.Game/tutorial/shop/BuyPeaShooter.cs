namespace Varnhold.Tutorial;

/// <summary>Follows the equipping. Buying any ammunition completes it, whether or not it is shown.</summary>
public sealed class BuyPeaShooter : AbstractTutorial
{
    public override bool ValidateExecuteCondition() => TutorialConditions.ValidateBuyPeaShooter();

    protected override void OnCreate()
    {
        ListenForStep(SelectPeaShooter.OnCompletedEvent, SelectCompletedHandler);
        if (!Progress.isBuyPeaShooterCompleted)
            ListenForStep(GunInfoPanel.OnBuyAmountEvent, BuyHandler);
    }

    private void SelectCompletedHandler(GunButton button)
    {
        if (Progress.isEquipPeaShooterCompleted)
            ValidateAndExecute();
        else
            ListenForStep(EquipPeaShooter.OnCompletedEvent, ValidateAndExecute);
    }

    private void BuyHandler()
    {
        Progress.isBuyPeaShooterCompleted = true;
        FinishTutorial();
    }
}
