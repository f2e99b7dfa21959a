/*
 * Talks to the server process over a real WebSocket, one request at a time. Replies aren't matched
 * by id, so a caller must await each answer before sending the next request on the same peer.
 */
using System.Net.WebSockets;
using System.Text;

namespace Varnhold.Backend.Tests;

/// <summary>One bare WebSocket to the server.</summary>
public sealed class SocketPeer : IDisposable
{
    private readonly ClientWebSocket socket = new();
    /// <summary>
    /// Three minutes for the peer's whole life, counted from its creation and not per call; after
    /// that a pending call is cancelled instead of hanging the test run.
    /// </summary>
    private readonly CancellationTokenSource patience = new(TimeSpan.FromMinutes(3));

    public static async Task<SocketPeer> SignInAsync(Uri address, string deviceSecret)
    {
        var peer = await ConnectAsync(address);
        await peer.GrantedAsync(DeviceAuthentication, new { deviceSecret });
        return peer;
    }

    /// <param name="forwardedFor">The address that a proxy on the server's machine would say it serves.</param>
    public static async Task<SocketPeer> ConnectAsync(Uri address, string? forwardedFor = null)
    {
        var peer = new SocketPeer();
        // Headers travel with the opening handshake, so this must be set before connecting.
        if (forwardedFor is not null)
            peer.socket.Options.SetRequestHeader("X-Forwarded-For", forwardedFor);
        await peer.socket.ConnectAsync(address, peer.patience.Token);
        return peer;
    }

    public Task<BackendReply> AskAsync(string kind, object? attributes = null) =>
        RawAsync(Wire.Request(1, Peer.Request(kind, attributes)));

    public async Task<BackendReply> RawAsync(string text)
    {
        await socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, patience.Token);
        while (true)
        {
            // A receive that yields no text becomes the same exception type as a broken socket,
            // which is the one Pusher waits for when the server is killed.
            var envelope = Wire.Open(await socket.ReceiveTextAsync(patience.Token) ?? throw new WebSocketException())!;
            // Messages the server pushes unasked, such as the new-day notice, are passed over
            // until the reply arrives.
            if (Wire.ReadMessage(envelope) is null)
                return Wire.ReadReply(envelope);
        }
    }

    public async Task<JsonObject> GrantedAsync(string kind, object? attributes = null)
    {
        var reply = await AskAsync(kind, attributes);
        Assert.False(reply.HasErrors, reply.ErrorText);
        return reply.ScriptData;
    }

    public void Dispose()
    {
        socket.Dispose();
        patience.Dispose();
    }
}
