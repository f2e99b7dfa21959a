/*
 * Builds and reads the JSON texts that pass between client and server. Arriving text goes through
 * Open first, and the Read methods then take their part out of the envelope that it returns. A
 * null from ReadRequest, ReadStamp or ReadMessage means that the envelope gives no such part.
 * Request and Reply carry an id, while a pushed Message has none.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Varnhold.Online;

/// <summary>The envelopes around requests, replies and pushed messages: one JSON object each.</summary>
public static class Wire
{
    public const int MaxMessageBytes = 512 * 1024;

    /// <summary>
    /// A repeated property name or nesting deeper than 32 levels fails the parse, so Open returns
    /// null for it.
    /// </summary>
    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false, MaxDepth = 32 };

    public static string Request(long id, BackendRequest request, DurableStamp? stamp = null)
    {
        // A JsonNode can have only one parent, so the attributes are cloned and the request stays
        // usable for another send.
        var envelope = new JsonObject
        {
            ["id"] = id,
            ["kind"] = request.Kind,
            ["attributes"] = request.Attributes.DeepClone(),
        };
        if (stamp is not null)
            envelope["durable"] = new JsonObject { ["key"] = stamp.Key, ["userId"] = stamp.UserId };
        return envelope.ToJsonString();
    }

    public static string Reply(long id, BackendReply reply) =>
        new JsonObject
        {
            ["id"] = id,
            [reply.HasErrors ? "errors" : "data"] = (reply.Errors ?? reply.ScriptData).DeepClone(),
        }.ToJsonString();

    public static string Message(ScriptMessage message) => new JsonObject { ["message"] = message.Kind }.ToJsonString();

    /// <summary>The envelope, or null when the text is anything but one JSON object.</summary>
    public static JsonObject? Open(string text)
    {
        try
        {
            var envelope = JsonNode.Parse(text, documentOptions: Strict) as JsonObject;
            // An escaped half of a surrogate pair passes the parser and throws only when it is read, so read it now.
            if (text.Contains(@"\u", StringComparison.Ordinal))
                envelope?.ToJsonString();
            return envelope;
        }
        catch (Exception error) when (error is JsonException or ArgumentException or InvalidOperationException)
        {
            return null;
        }
    }

    public static BackendRequest? ReadRequest(JsonObject envelope) =>
        envelope.Text("kind") is { } kind ? new(kind, envelope.Object("attributes")) : null;

    /// <summary>
    /// A stamp without a key or user ID is still a stamp, with "" in that place.
    /// </summary>
    public static DurableStamp? ReadStamp(JsonObject envelope) =>
        envelope.Object("durable") is { } stamp ? new(stamp.Text("key") ?? "", stamp.Text("userId") ?? "") : null;

    public static BackendReply ReadReply(JsonObject envelope) =>
        new(envelope.Object("data") ?? [], envelope.Object("errors"));

    public static ScriptMessage? ReadMessage(JsonObject envelope) =>
        envelope.Text("message") is { } kind ? new(kind) : null;

    /// <summary>
    /// Counts UTF-8 bytes, not characters, so "é" counts as 2. Exactly MaxMessageBytes still
    /// passes, as it does in ReceiveTextAsync.
    /// </summary>
    public static bool IsTooLarge(string text) => Encoding.UTF8.GetByteCount(text) > MaxMessageBytes;
}
