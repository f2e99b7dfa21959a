namespace Varnhold.Online;

/// <summary>The client with the backend switched off: nobody is signed in and every request fails.</summary>
public sealed class OfflineBackendClient : IBackendClient
{
    private readonly Queue<Action<BackendReply>> callbacks = new();

    public event Action<ScriptMessage>? MessageReceived
    {
        add { }
        remove { }
    }

    public event Action<string, BackendReply>? DurableAnswered
    {
        add { }
        remove { }
    }

    public bool IsAvailable => false;

    public bool IsConnecting => false;

    public string? UserId => null;

    public IReadOnlyList<string> SetAside => [];

    public bool KeptPartOfSetAside => false;

    public void Send(BackendRequest request, Action<BackendReply>? callback = null)
    {
        if (callback is not null)
            callbacks.Enqueue(callback);
    }

    public void Reset() { }

    public void Pump()
    {
        // Counted, so that a callback which asks again waits for the next frame.
        for (var due = callbacks.Count; due > 0; due--)
            callbacks.Dequeue()(BackendReply.Failure(BackendErrors.Unavailable));
    }

    public void Dispose() => callbacks.Clear();
}
