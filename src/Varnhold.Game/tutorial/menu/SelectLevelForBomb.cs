namespace Varnhold.Tutorial;

/// <summary>Points at the furthest open level, in which the bomb lesson is then played.</summary>
public sealed class SelectLevelForBomb : AbstractTutorial
{
    public static readonly Signal<Action> OnCompletedEvent = new();

    public required LevelsController map { get; init; }

    public override bool ValidateExecuteCondition() => StartGame.CanStartBombBattle();

    protected override void AddListeners()
    {
        var node = map.levelButtons[DataManager.Instance.GetLastUnlockedMapLevelId().levelId];
        map.CenterAtPosition(node.GetAnchoredPosition(), anim: false);
        SetInteractButton(node.circle);
        ListenForStep(fakeButton.Clicked, ClickHandler);
    }

    private void ClickHandler()
    {
        FinishTutorial();
        OnCompletedEvent.Raise();
    }
}
