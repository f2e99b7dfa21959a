namespace Varnhold.Battle;

/// <summary>Pauses and resumes a battle.</summary>
public sealed class GameController : Component
{
    // PENDING(level): the rest of the battle's controls.
    public static event Action? pauseEvent;
    public static event Action? resumeEvent;

    public void Pause()
    {
        Time.Scale = 0;
        pauseEvent?.Invoke();
    }

    public void Resume()
    {
        resumeEvent?.Invoke();
        Time.Scale = 1;
    }
}
