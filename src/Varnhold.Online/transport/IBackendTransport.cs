namespace Varnhold.Online;

/// <summary>A way to reach a backend.</summary>
public interface IBackendTransport : IDisposable
{
    /// <summary>Tells backends apart, so that the secrets of one are never shown to another.</summary>
    string Name { get; }

    /// <summary>Starts a connection and returns at once.</summary>
    IBackendLink Connect();
}
