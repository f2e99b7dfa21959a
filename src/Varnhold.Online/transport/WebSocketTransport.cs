/*
 * Runs a client WebSocket inside a BackgroundLink: RunAsync connects, marks the link open, then
 * sends and receives until either of the two ends, which closes the link.
 */
using System.Net.WebSockets;

namespace Varnhold.Online;

/// <summary>Reaches a Varnhold server at a ws:// or wss:// address.</summary>
public sealed class WebSocketTransport(Uri address) : IBackendTransport
{
    private static readonly TimeSpan KeepAlive = TimeSpan.FromSeconds(20);

    public string Name { get; } =
        address.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped);

    public IBackendLink Connect() => new BackgroundLink(RunAsync);

    public void Dispose() { }

    private async Task RunAsync(BackgroundLink link, CancellationToken closing)
    {
        using var socket = new ClientWebSocket();
        socket.Options.KeepAliveInterval = socket.Options.KeepAliveTimeout = KeepAlive;
        await socket.ConnectAsync(address, closing);
        link.MarkOpen();
        // WhenAny does not rethrow, so a failed send or receive ends RunAsync as quietly as a
        // close by the peer.
        await Task.WhenAny(socket.SendAllAsync(link.Outgoing, closing), ReceiveAllAsync());

        async Task ReceiveAllAsync()
        {
            while (await socket.ReceiveTextAsync(closing) is { } text)
                link.Deliver(text);
        }
    }
}
