namespace Varnhold.Tutorial;

public sealed class ChangeCharacter : AbstractTutorial
{
    public static event Action? OnCompletedEvent;

    public override bool ValidateExecuteCondition() => TutorialConditions.ValidateChangeCharacter();

    protected override void AddListeners() => ProfileBar.OnSetCharacter += SetCharacterHandler;

    protected override void RemoveListeners() => ProfileBar.OnSetCharacter -= SetCharacterHandler;

    private void SetCharacterHandler()
    {
        Progress.isChangeCharacterCompleted = true;
        FinishTutorial();
        OnCompletedEvent?.Invoke();
    }
}
