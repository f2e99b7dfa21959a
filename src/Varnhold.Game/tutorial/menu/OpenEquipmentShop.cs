namespace Varnhold.Tutorial;

public sealed class OpenEquipmentShop : AbstractTutorial
{
    public override bool ValidateExecuteCondition() => TutorialConditions.ValidateUpgradeBarricade();
}
