using System.Buffers;
using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;

namespace Varnhold.Online;

/// <summary>Whole texts over a WebSocket, for both of its ends.</summary>
public static class WebSocketTexts
{
    private const int ChunkBytes = 4096;

    /// <summary>The next message, or null once the peer has closed.</summary>
    /// <exception cref="InvalidDataException">The message is over the size limit; it was not read to its end.</exception>
    public static async Task<string?> ReceiveTextAsync(this WebSocket socket, CancellationToken cancel)
    {
        var bytes = new ArrayBufferWriter<byte>(ChunkBytes);
        while (true)
        {
            var chunk = await socket.ReceiveAsync(bytes.GetMemory(ChunkBytes), cancel).ConfigureAwait(false);
            if (chunk.MessageType == WebSocketMessageType.Close)
                return null;
            bytes.Advance(chunk.Count);
            if (bytes.WrittenCount > Wire.MaxMessageBytes)
                throw new InvalidDataException("The message is too large.");
            if (chunk.EndOfMessage)
                return Encoding.UTF8.GetString(bytes.WrittenSpan);
        }
    }

    public static async Task SendAllAsync(this WebSocket socket, ChannelReader<string> texts, CancellationToken cancel)
    {
        await foreach (var text in texts.ReadAllAsync(cancel).ConfigureAwait(false))
            await socket
                .SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, cancel)
                .ConfigureAwait(false);
    }
}
