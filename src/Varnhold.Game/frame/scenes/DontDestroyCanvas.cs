namespace Varnhold.Frame;

/// <summary>The canvas that lies over every scene and outlives them all, for toasts and system popups.</summary>
public sealed class DontDestroyCanvas : Service<DontDestroyCanvas>
{
    public Canvas Canvas => Object.Get<Canvas>();
}
