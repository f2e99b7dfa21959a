namespace Varnhold.Tutorial;

public sealed class UpgradeBarricade : AbstractTutorial
{
    public override bool ValidateExecuteCondition() => TutorialConditions.ValidateUpgradeBarricade();

    protected override void OnCreate() => SelectStructureTab.OnCompletedEvent += SelectStructureTabCompletedHandler;

    protected override void AddListeners() => StructureInfoPanel.OnUpgradeEvent += UpgradeHandler;

    protected override void RemoveListeners()
    {
        SelectStructureTab.OnCompletedEvent -= SelectStructureTabCompletedHandler;
        StructureInfoPanel.OnUpgradeEvent -= UpgradeHandler;
    }

    private void SelectStructureTabCompletedHandler() => ValidateAndExecute();

    private void UpgradeHandler()
    {
        Progress.isUpgradeBarricadeCompleted = true;
        FinishTutorial();
    }
}
