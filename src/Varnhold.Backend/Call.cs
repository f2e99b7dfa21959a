namespace Varnhold.Backend;

/// <summary>A request as the rules see it. Asking for what it lacks refuses it.</summary>
internal sealed class Call(BackendRequest request, Caller caller, DateTimeOffset now, string source)
{
    public const int LongestText = 256;

    public string Kind => request.Kind;

    public JsonObject Attributes => request.Attributes;

    /// <summary>A rule that replaces this changes the connection only if its transaction commits.</summary>
    public Caller Caller { get; set; } = caller;

    /// <summary>The only player whose data a rule may touch.</summary>
    public string Player => Caller.Player ?? throw new Refusal(BackendErrors.NotSignedIn);

    public DateTimeOffset Now => now;

    /// <summary>Where the connection comes from, as its host tells it.</summary>
    public string Source => source;

    public long Seconds => now.ToUnixTimeSeconds();

    /// <summary>Days since 1970; they turn at midnight UTC.</summary>
    public long Day => Seconds / TimeSpan.SecondsPerDay;

    public string Text(string name) =>
        Attributes.Text(name) is { Length: <= LongestText } text ? text : throw Refusal.Malformed;

    public long Number(string name, long min = long.MinValue, long max = long.MaxValue) =>
        Attributes.Number(name) is { } number && number >= min && number <= max ? number : throw Refusal.Malformed;

    public JsonObject Object(string name) => Attributes.Object(name) ?? throw Refusal.Malformed;
}
