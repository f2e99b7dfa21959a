namespace Varnhold.Online;

/// <summary>Lets the backend know a durable request when it comes again, and the player for whom it was made.</summary>
public sealed record DurableStamp(string Key, string UserId);
