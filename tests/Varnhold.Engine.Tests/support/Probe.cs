/*
 * Turns engine callbacks into lines of a list that the test owns, so probes on several objects can
 * share it and show their order relative to one another. Some callbacks also run an action
 * supplied by the test.
 */
namespace Varnhold.Engine.Tests;

/// <summary>Writes down the callbacks that it gets, as "object:callback".</summary>
internal sealed class Probe(List<string> calls) : Component
{
    public Action? Created { get; init; }
    public Action? Updated { get; init; }
    public Action<Collider>? Entered { get; init; }

    protected override void OnCreate()
    {
        // Noted before the action runs, so whatever the action sets off is listed after it.
        Note("create");
        Created?.Invoke();
    }

    protected override void OnEnable() => Note("enable");

    protected override void OnFirstFrame() => Note("first");

    /// <summary>
    /// Adds no line, so the list does not grow with the number of frames.
    /// </summary>
    protected override void OnUpdate() => Updated?.Invoke();

    protected override void OnDisable() => Note("disable");

    protected override void OnDestroy() => Note("destroy");

    protected override void OnTriggerEnter(Collider other)
    {
        Note($"enter {other.Object.Name}");
        Entered?.Invoke(other);
    }

    protected override void OnTriggerExit(Collider other) => Note($"exit {other.Object.Name}");

    private void Note(string callback) => calls.Add($"{Object.Name}:{callback}");
}
