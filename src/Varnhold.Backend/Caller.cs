namespace Varnhold.Backend;

/// <summary>What one connection has proved about itself.</summary>
/// <param name="Player">The signed-in player.</param>
/// <param name="SessionHash">The session that keeps that player signed in.</param>
/// <param name="Proof">The player whose platform account it has just proved, and until when that counts.</param>
internal readonly record struct Caller(
    string? Player,
    string? SessionHash,
    (string Player, DateTimeOffset Until)? Proof = null
);
