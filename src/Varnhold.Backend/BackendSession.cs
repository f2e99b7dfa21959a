/*
 * Turns each incoming text into one reply text. AnswerAsync unpacks the envelope, joins the
 * request with what the connection has proved so far into a Call, and hands that to the Router.
 * Refusals and storage errors become failure replies, so the session can go on after them. The
 * caller field carries a sign-in from one message to the next, which is why messages must not
 * overlap.
 */
using Microsoft.Data.Sqlite;

namespace Varnhold.Backend;

/// <summary>The backend's end of one connection. Its host hands it one message at a time.</summary>
public sealed class BackendSession : IDisposable
{
    private readonly BackendService service;
    private readonly string source;
    private Caller caller;

    internal BackendSession(BackendService service, string source) => (this.service, this.source) = (service, source);

    /// <summary>Answers any text. Whatever the reply acknowledges has been committed.</summary>
    public async Task<string> AnswerAsync(string text)
    {
        // Stays 0 until the envelope yields an id, so the refusal of an oversized or unreadable
        // text carries id 0.
        long id = 0;
        try
        {
            if (Wire.IsTooLarge(text))
                throw new Refusal(BackendErrors.TooLarge);
            var envelope = Wire.Open(text) ?? throw Refusal.Malformed;
            id = envelope.Number("id") ?? throw Refusal.Malformed;
            var request = Wire.ReadRequest(envelope) ?? throw Refusal.Malformed;
            var call = new Call(request, caller, service.Options.Clock.GetUtcNow(), source);
            var data = await service.Router.AnswerAsync(call, Wire.ReadStamp(envelope)).ConfigureAwait(false);
            // Skipped when the router throws, so a refused request leaves the connection's sign-in
            // as it was.
            caller = call.Caller;
            return Wire.Reply(id, new BackendReply(data));
        }
        catch (Refusal refusal)
        {
            return Wire.Reply(id, BackendReply.Failure(refusal.Message));
        }
        catch (SqliteException error)
        {
            service.Options.Log($"The backend's storage failed: {error.Message}");
            return Wire.Reply(id, BackendReply.Failure(BackendErrors.Unavailable));
        }
    }

    public void Dispose() => service.Close(this);
}
