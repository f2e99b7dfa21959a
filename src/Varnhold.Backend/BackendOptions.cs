namespace Varnhold.Backend;

public sealed record BackendOptions(string DatabasePath)
{
    public const string DatabaseFileName = "backend.db";

    /// <summary>Holds rules.json and redeemCodes.json.</summary>
    public string RulesFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "backend");

    /// <summary>What a user-name login must give, besides the proof of its account.</summary>
    public string UsernameLoginPassword { get; init; } = "";

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Draws public identifiers only, never a secret.</summary>
    public Random Identifiers { get; init; } = Random.Shared;

    /// <summary>Hears of faults on the backend's side, from any thread. Never given a request's content.</summary>
    public Action<string> Log { get; init; } = Console.Error.WriteLine;

    public int PassphraseIterations { get; init; } = 600_000;

    /// <summary>Whether a reply waits for the disk. Without it a change survives a killed process but not a power cut.</summary>
    public bool FlushToDisk { get; init; } = true;

    // A record would print the password.
    public override string ToString() => DatabasePath;
}
