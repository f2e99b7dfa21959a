namespace Varnhold.Tutorial;

/// <summary>Leads to the workshop for either of two lessons, and says which one waits there.</summary>
public sealed class OpenGunShop : AbstractTutorial
{
    public const string UpgradeTerm = "TUTORIAL_OPEN_GUNS";
    public const string NewGunTerm = "TUTORIAL_OPEN_NEW_GUN";

    public override bool ValidateExecuteCondition() =>
        TutorialConditions.ValidateUpgradeDefaultGun()
        || TutorialConditions.ValidateBuyPeaShooter()
        || TutorialConditions.ValidateEquipPeaShooter();

    // Chosen as the step is shown, since the lesson that is due changes between two showings.
    protected override void AddListeners() =>
        overlay.Mentor.Say(TutorialConditions.ValidateUpgradeDefaultGun() ? UpgradeTerm : NewGunTerm);
}
