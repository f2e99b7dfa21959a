namespace Varnhold.Tutorial;

public sealed class UpgradeBarricade : AbstractTutorial
{
    public override bool ValidateExecuteCondition() => TutorialConditions.ValidateUpgradeBarricade();

    protected override void OnCreate() =>
        ListenForStep(SelectStructureTab.OnCompletedEvent, SelectStructureTabCompletedHandler);

    protected override void AddListeners() => ListenForStep(StructureInfoPanel.OnUpgradeEvent, UpgradeHandler);

    private void SelectStructureTabCompletedHandler() => ValidateAndExecute();

    private void UpgradeHandler()
    {
        Progress.isUpgradeBarricadeCompleted = true;
        FinishTutorial();
    }
}
