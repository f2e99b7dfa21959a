/*
 * Lets a test speak to the backend in its own process, with the same message text a socket would
 * carry but no network. Requests are written by Wire, answered by the session and read back by
 * Wire, so the message format is tested along with the rules. Ask returns any reply, while Granted
 * builds on it and fails the test on an error.
 */
using System.Text.Json;

namespace Varnhold.Backend.Tests;

/// <summary>One connection that talks to the rules directly.</summary>
public sealed class Peer
{
    private readonly BackendSession session;

    /// <summary>
    /// Pushed is set by its initializer, which runs before this body, so its Add method can be
    /// handed over here.
    /// </summary>
    public Peer(BackendService service, string source = BackendService.LocalSource) =>
        session = service.OpenSession(Pushed.Add, source);

    public List<string> Pushed { get; } = [];

    public string UserId { get; private set; } = "";

    /// <summary>
    /// Attributes that are null, or don't serialize to a JSON object, leave the request without
    /// any.
    /// </summary>
    public static BackendRequest Request(string kind, object? attributes = null, Delivery delivery = Delivery.Once) =>
        new(kind, JsonSerializer.SerializeToNode(attributes) as JsonObject) { Delivery = delivery };

    /// <summary>The attributes of a push whose copy can be told by its diamonds.</summary>
    public static object Profile(int diamond, string oldId = "") =>
        new { data = new { profile = new { moneyData = new { diamondData = new { diamond } } } }, oldId };

    public BackendReply Raw(string text) => RawAsync(text).GetAwaiter().GetResult();

    public async Task<BackendReply> RawAsync(string text) =>
        Wire.ReadReply(Wire.Open(await session.AnswerAsync(text))!);

    public BackendReply Ask(string kind, object? attributes = null, DurableStamp? stamp = null)
    {
        // The id can be 1 each time, because the session returns each answer straight to its
        // caller and nothing has to be matched up.
        var reply = Raw(Wire.Request(1, Request(kind, attributes), stamp));
        // A reply without a user id, as an error may be, leaves the last known one in place.
        UserId = reply.UserId.Length > 0 ? reply.UserId : UserId;
        return reply;
    }

    public JsonObject Granted(string kind, object? attributes = null, DurableStamp? stamp = null)
    {
        var reply = Ask(kind, attributes, stamp);
        Assert.False(reply.HasErrors, reply.ErrorText);
        return reply.ScriptData;
    }

    /// <summary>Answered on the thread pool, so that many can be under way at once.</summary>
    public Task<BackendReply> AskAsync(string kind, object? attributes = null) =>
        Task.Run(() => RawAsync(Wire.Request(1, Request(kind, attributes))));

    /// <summary>
    /// The passphrase is fixed, so two peers that give the same provider and name present the same
    /// credentials.
    /// </summary>
    public AccountGrant Login(string provider, string name) =>
        AccountGrant.FromJson(
            Granted(
                AccountLogin,
                new
                {
                    provider,
                    name,
                    passphrase = "wind me up",
                }
            )
        )!;
}
