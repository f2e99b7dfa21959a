namespace Varnhold.Online;

/// <summary>How a login or a refresh ended: with a grant, with an error term, or with neither when cancelled.</summary>
public sealed record AccountResult(AccountGrant? Grant, string? Error = null);
