using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Threading.Channels;

namespace Varnhold.Online;

/// <summary>A link that is worked off the main thread, with a queue in each direction.</summary>
public sealed class BackgroundLink : IBackendLink
{
    private readonly Channel<string> outgoing = Channel.CreateUnbounded<string>();
    private readonly ConcurrentQueue<string> incoming = new();
    private readonly CancellationTokenSource closing = new();
    private readonly Task work;
    private volatile bool opened;

    /// <param name="run">Works the connection; the link is closed when it ends, however it ends.</param>
    public BackgroundLink(Func<BackgroundLink, CancellationToken, Task> run) =>
        work = Task.Run(() => run(this, closing.Token));

    public LinkState State =>
        work.IsCompleted ? LinkState.Closed
        : opened ? LinkState.Open
        : LinkState.Connecting;

    public ChannelReader<string> Outgoing => outgoing.Reader;

    public void MarkOpen() => opened = true;

    public void Deliver(string text) => incoming.Enqueue(text);

    public void Send(string text) => outgoing.Writer.TryWrite(text);

    public bool TryReceive([NotNullWhen(true)] out string? text) => incoming.TryDequeue(out text);

    public void Dispose() => closing.Cancel();
}
