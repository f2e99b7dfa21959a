namespace Varnhold.Tutorial;

public sealed class BuyBomb : AbstractTutorial
{
    public override bool ValidateExecuteCondition() => TutorialConditions.ValidateBuyBomb();

    protected override void OnCreate()
    {
        if (!Progress.isEquipBombCompleted)
            ListenForStep(EquipBomb.OnCompletedEvent, ValidateAndExecute);
    }

    protected override void AddListeners() => ListenForStep(ItemInfoPanel.OnBuyAmountEvent, BuyHandler);

    private void BuyHandler()
    {
        Progress.isBuyBombCompleted = true;
        FinishTutorial();
    }
}
