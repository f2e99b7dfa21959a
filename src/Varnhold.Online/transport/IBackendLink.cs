using System.Diagnostics.CodeAnalysis;

namespace Varnhold.Online;

/// <summary>One connection, carrying texts in order. No member blocks or throws.</summary>
public interface IBackendLink : IDisposable
{
    LinkState State { get; }

    void Send(string text);

    bool TryReceive([NotNullWhen(true)] out string? text);
}
