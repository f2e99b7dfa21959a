namespace Varnhold.Tutorial;

public sealed class OpenGunShop : AbstractTutorial
{
    public override bool ValidateExecuteCondition() =>
        TutorialConditions.ValidateUpgradeDefaultGun()
        || TutorialConditions.ValidateBuyPeaShooter()
        || TutorialConditions.ValidateEquipPeaShooter();
}
