namespace Varnhold.Battle;

/// <summary>The referee of a battle.</summary>
public sealed class ResultController : Component
{
    // PENDING(level): the rest of the referee.

    /// <summary>The fight stops: for a win, a loss or the offer of a revive.</summary>
    public static event Action? endEvent;

    /// <summary>The fight goes on after a revive.</summary>
    public static event Action? continueEvent;

    public static bool gameEnded { get; private set; }

    public void AskForRevival()
    {
        gameEnded = true;
        endEvent?.Invoke();
    }

    public void ContinueEventHandler()
    {
        gameEnded = false;
        continueEvent?.Invoke();
    }

    protected override void OnCreate() => gameEnded = false;

    protected override void OnDestroy() => gameEnded = false;
}
