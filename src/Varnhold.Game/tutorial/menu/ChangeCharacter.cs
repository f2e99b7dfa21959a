/*
 * Listens for ProfileBar.OnSetCharacter and ends the step when it is raised.
 */
namespace Varnhold.Tutorial;

public sealed class ChangeCharacter : AbstractTutorial
{
    public static readonly Signal<Action> OnCompletedEvent = new();

    public override bool ValidateExecuteCondition() => TutorialConditions.ValidateChangeCharacter();

    protected override void AddListeners() => ListenForStep(ProfileBar.OnSetCharacter, SetCharacterHandler);

    private void SetCharacterHandler()
    {
        // Set before OnCompletedEvent is raised, so that its listeners already find the flag on.
        Progress.isChangeCharacterCompleted = true;
        FinishTutorial();
        OnCompletedEvent.Raise();
    }
}
