using Varnhold.Frame;

namespace Varnhold.Playtest;

/// <summary>The surroundings that a <see cref="TestGame"/> boots in.</summary>
public sealed record TestOptions
{
    /// <summary>What a game gets when nothing else is asked for. A verb's command line may replace it.</summary>
    public static TestOptions Default { get; set; } = new();

    public static TestOptions Offline => Default with { BackendUrl = GameSettings.BackendOff };

    public int Seed { get; init; } = 1;

    public int ScreenHeight { get; init; } = 720;

    /// <summary>The language code to switch to after booting; null keeps the game's own choice.</summary>
    public string? Language { get; init; }

    /// <summary>Empty for the embedded backend, "off", or a server's address.</summary>
    public string BackendUrl { get; init; } = "";

    /// <summary>Changes any other setting.</summary>
    public Func<GameSettings, GameSettings> Configure { get; init; } = settings => settings;
}
