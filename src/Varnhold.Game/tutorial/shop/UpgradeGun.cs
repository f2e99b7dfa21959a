namespace Varnhold.Tutorial;

public sealed class UpgradeGun : AbstractTutorial
{
    public override bool ValidateExecuteCondition() => TutorialConditions.ValidateUpgradeDefaultGun();

    protected override void AddListeners() => GunInfoPanel.OnUpgradeGunEvent += UpgradeHandler;

    protected override void RemoveListeners() => GunInfoPanel.OnUpgradeGunEvent -= UpgradeHandler;

    private void UpgradeHandler()
    {
        Progress.isUpgradeGunCompleted = true;
        FinishTutorial();
    }
}
