namespace Varnhold.Tutorial;

public sealed class OpenItemShop : AbstractTutorial
{
    public override bool ValidateExecuteCondition() =>
        TutorialConditions.ValidateBuyBomb() || TutorialConditions.ValidateEquipBomb();
}
