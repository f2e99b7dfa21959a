namespace Varnhold.Tutorial;

/// <summary>Leads into either lesson. It ends with the scene.</summary>
public sealed class StartGame : AbstractTutorial
{
    /// <summary>Unlike the first battle it costs energy, and nobody is sent to a button that they cannot pay for.</summary>
    public static bool CanStartBombBattle() =>
        TutorialConditions.ValidateUseBomb()
        && EnergyController.Instance.CheckEnoughEnergy(MenuSettings.File.Value.requiredEnergy);

    public override bool ValidateExecuteCondition() =>
        TutorialConditions.ValidateShootAndCollectCoins() || CanStartBombBattle();

    protected override void OnCreate()
    {
        ListenForStep(ChangeCharacter.OnCompletedEvent, ValidateAndExecute);
        ListenForStep(SelectLevelForBomb.OnCompletedEvent, ValidateAndExecute);
    }
}
