namespace Varnhold.Tutorial;

public sealed class UpgradeGun : AbstractTutorial
{
    public override bool ValidateExecuteCondition() => TutorialConditions.ValidateUpgradeDefaultGun();

    protected override void AddListeners() => ListenForStep(GunInfoPanel.OnUpgradeGunEvent, UpgradeHandler);

    private void UpgradeHandler()
    {
        Progress.isUpgradeGunCompleted = true;
        FinishTutorial();
    }
}
