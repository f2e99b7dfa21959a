namespace Varnhold.Tutorial;

public sealed class BuyBomb : AbstractTutorial
{
    public override bool ValidateExecuteCondition() => TutorialConditions.ValidateBuyBomb();

    protected override void OnCreate()
    {
        if (!Progress.isEquipBombCompleted)
            EquipBomb.OnCompletedEvent += ValidateAndExecute;
    }

    protected override void AddListeners() => ItemInfoPanel.OnBuyAmountEvent += BuyHandler;

    protected override void RemoveListeners()
    {
        EquipBomb.OnCompletedEvent -= ValidateAndExecute;
        ItemInfoPanel.OnBuyAmountEvent -= BuyHandler;
    }

    private void BuyHandler()
    {
        Progress.isBuyBombCompleted = true;
        FinishTutorial();
    }
}
