namespace Varnhold.Tutorial;

/// <summary>Shows the first due step of its scene. Any further ones follow from that step's completion.</summary>
public sealed class TutorialController : Component
{
    /// <summary>In order of priority.</summary>
    public required IReadOnlyList<AbstractTutorial> tutorials { get; init; }

    /// <summary>Holds the steps back while the scene is playing an opening of its own.</summary>
    public Func<bool>? isSceneBusy { get; init; }

    public void ExecuteTutorial() => tutorials.FirstOrDefault(step => step.ValidateExecuteCondition())?.Execute();

    protected override void OnFirstFrame() => StartRoutine(ExecuteIE());

    private IEnumerator<Wait> ExecuteIE()
    {
        while (isSceneBusy?.Invoke() == true)
            yield return Wait.NextFrame;
        ExecuteTutorial();
    }
}
