namespace Varnhold.Tutorial;

/// <summary>Stays up until the battle replaces the menu.</summary>
public sealed class PlaySurvival : AbstractTutorial
{
    public override bool ValidateExecuteCondition() => TutorialConditions.ValidatePlaySurvival();

    protected override void OnCreate() => ListenForStep(SwitchSurvivalMode.OnCompletedEvent, ValidateAndExecute);

    protected override void AddListeners() => ListenForStep(fakeButton.Clicked, ClickHandler);

    // By now the start button has seen the stage still due, and has taken no energy.
    private static void ClickHandler() => Progress.isPlaySurvivalCompleted = true;
}
