using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Nodes;

namespace Varnhold.Online;

/// <summary>The answer to a request: its fields (none after a failure), or the errors.</summary>
public sealed record BackendReply(JsonObject ScriptData, JsonObject? Errors = null)
{
    [MemberNotNullWhen(true, nameof(Errors))]
    public bool HasErrors => Errors is not null;

    /// <summary>The errors as JSON, for the log.</summary>
    public string ErrorText => Errors?.ToJsonString() ?? "";

    /// <summary>What went wrong: one of <see cref="BackendErrors"/>, or empty.</summary>
    public string ErrorTerm => Errors.Text("message") ?? "";

    /// <summary>The player, in the reply to a sign-in.</summary>
    public string UserId => ScriptData.Text("userId") ?? "";

    public static BackendReply Failure(string term) => new([], new JsonObject { ["message"] = term });
}
