using System.Net.WebSockets;
using System.Text;

namespace Varnhold.Backend.Tests;

/// <summary>One bare WebSocket to the server.</summary>
public sealed class SocketPeer : IDisposable
{
    private readonly ClientWebSocket socket = new();
    private readonly CancellationTokenSource patience = new(TimeSpan.FromMinutes(3));

    public static async Task<SocketPeer> SignInAsync(Uri address, string deviceSecret)
    {
        var peer = new SocketPeer();
        await peer.socket.ConnectAsync(address, peer.patience.Token);
        await peer.GrantedAsync(DeviceAuthentication, new { deviceSecret });
        return peer;
    }

    public async Task<BackendReply> RawAsync(string text)
    {
        await socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, patience.Token);
        while (true)
        {
            var envelope = Wire.Open(await socket.ReceiveTextAsync(patience.Token) ?? throw new WebSocketException())!;
            if (Wire.ReadMessage(envelope) is null)
                return Wire.ReadReply(envelope);
        }
    }

    public async Task<JsonObject> GrantedAsync(string kind, object? attributes = null)
    {
        var reply = await RawAsync(Wire.Request(1, Peer.Request(kind, attributes)));
        Assert.False(reply.HasErrors, reply.ErrorText);
        return reply.ScriptData;
    }

    public void Dispose()
    {
        socket.Dispose();
        patience.Dispose();
    }
}
