namespace Varnhold.Tutorial;

public sealed class OpenLeaderboard : AbstractTutorial
{
    // The button stays grey for this visit when the sign-in came after the menu had opened.
    public override bool ValidateExecuteCondition() =>
        TutorialConditions.ValidateOpenLeaderboard() && interactButton is { Interactable: true };

    protected override void OnCreate() => ListenForStep(SwitchSurvivalMode.OnCompletedEvent, ValidateAndExecute);

    protected override void AddListeners() => ListenForStep(fakeButton.Clicked, ClickHandler);

    private void ClickHandler()
    {
        Progress.isOpenLeaderboardCompleted = GSManager.Instance.IsAuthenticated();
        FinishTutorial();
    }
}
