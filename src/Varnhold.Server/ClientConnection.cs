using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Threading.Channels;
using Varnhold.Backend;
using Varnhold.Online;

namespace Varnhold.Server;

/// <summary>Carries one WebSocket's messages to a session of the backend and back.</summary>
internal static class ClientConnection
{
    /// <summary>A client that stops reading holds up only itself, once this many replies are waiting.</summary>
    private const int MostWaitingReplies = 8;

    public static async Task ServeAsync(HttpContext context, BackendService backend, CancellationToken stopping)
    {
        if (!context.WebSockets.IsWebSocketRequest)
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            await context.Response.WriteAsync(
                "This is a Varnhold server. Give the game its ws:// address.\n",
                stopping
            );
            return;
        }

        using var socket = await context.WebSockets.AcceptWebSocketAsync();
        using var ending = CancellationTokenSource.CreateLinkedTokenSource(stopping, context.RequestAborted);
        var outgoing = Channel.CreateBounded<string>(MostWaitingReplies);
        using var session = backend.OpenSession(
            message => outgoing.Writer.TryWrite(message),
            SourceOf(context.Connection.RemoteIpAddress)
        );
        try
        {
            var sending = socket.SendAllAsync(outgoing.Reader, ending.Token);
            var status = await AnswerAllAsync(socket, session, outgoing.Writer, ending.Token);
            outgoing.Writer.Complete();
            await sending;
            await socket.CloseAsync(status, null, ending.Token);
        }
        catch (Exception error) when (error is WebSocketException or OperationCanceledException)
        {
            // The client has gone or the server is stopping; either way there is nobody to tell.
        }
        finally
        {
            await ending.CancelAsync();
        }
    }

    /// <summary>An IPv6 network gives a whole /64 to one holder, so all its addresses are one source.</summary>
    public static string SourceOf(IPAddress? address)
    {
        if (address is null)
            return "unknown";
        if (address.IsIPv4MappedToIPv6)
            return address.MapToIPv4().ToString();
        if (address.AddressFamily != AddressFamily.InterNetworkV6)
            return address.ToString();
        var network = address.GetAddressBytes();
        Array.Clear(network, 8, 8);
        return $"{new IPAddress(network)}/64";
    }

    private static async Task<WebSocketCloseStatus> AnswerAllAsync(
        WebSocket socket,
        BackendSession session,
        ChannelWriter<string> replies,
        CancellationToken cancel
    )
    {
        try
        {
            while (await socket.ReceiveTextAsync(cancel) is { } text)
                await replies.WriteAsync(await session.AnswerAsync(text), cancel);
            return WebSocketCloseStatus.NormalClosure;
        }
        catch (InvalidDataException)
        {
            await replies.WriteAsync(Wire.Reply(0, BackendReply.Failure(BackendErrors.TooLarge)), cancel);
            return WebSocketCloseStatus.MessageTooBig;
        }
    }
}
