namespace Varnhold.Tutorial;

public sealed class SwitchSurvivalMode : AbstractTutorial
{
    public static readonly Signal<Action> OnCompletedEvent = new();

    /// <summary>In survival mode already, this hands straight on to the next step: list it last.</summary>
    public override bool ValidateExecuteCondition()
    {
        if (!TutorialConditions.ValidatePlaySurvival() && !TutorialConditions.ValidateOpenLeaderboard())
            return false;
        if (PlayerPrefsManager.IS_NORMAL_MODE)
            return true;

        OnCompletedEvent.Raise();
        return false;
    }

    protected override void AddListeners() => ListenForStep(fakeButton.Clicked, ClickHandler);

    private void ClickHandler()
    {
        FinishTutorial();
        OnCompletedEvent.Raise();
    }
}
