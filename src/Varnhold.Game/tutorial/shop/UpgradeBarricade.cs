namespace Varnhold.Tutorial;

public sealed class UpgradeBarricade : AbstractTutorial
{
    public override bool ValidateExecuteCondition() => TutorialConditions.ValidateUpgradeBarricade();

    protected override void OnCreate() => SelectStructureTab.OnCompletedEvent += ValidateAndExecute;

    protected override void AddListeners() => StructureInfoPanel.OnUpgradeEvent += UpgradeHandler;

    protected override void RemoveListeners()
    {
        SelectStructureTab.OnCompletedEvent -= ValidateAndExecute;
        StructureInfoPanel.OnUpgradeEvent -= UpgradeHandler;
    }

    private void UpgradeHandler()
    {
        Progress.isUpgradeBarricadeCompleted = true;
        FinishTutorial();
    }
}
