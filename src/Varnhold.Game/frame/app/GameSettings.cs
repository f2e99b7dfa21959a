namespace Varnhold.Frame;

/// <summary>The phone platform whose sign-in and store paths the game follows.</summary>
public enum DevicePlatform
{
    Android,
    IOS,
}

/// <summary>What a deployment may set. The host has checked every value.</summary>
public sealed record GameSettings
{
    public const int ScreenWidth = 1280;
    public const string BackendOff = "off";

    public static IReadOnlyList<string> LinkNames { get; } =
    [
        "URL_Support",
        "URL_Policy",
        "URL_Varnhold_Android",
        "URL_Varnhold_IOS",
        "URL_Mossgrove_Android",
        "URL_Mossgrove_IOS",
    ];

    public required string DataFolder { get; init; }

    /// <summary>Empty for the backend inside the game, <see cref="BackendOff"/> for none, or a server's address.</summary>
    public string BackendUrl { get; init; } = "";

    public int ScreenHeight { get; init; } = 720;

    public DevicePlatform Platform { get; init; }

    public string UsernameLoginPassword { get; init; } = "";

    public string AdAppKey { get; init; } = "";

    /// <summary>The outside links that are set, by their names in <see cref="LinkNames"/>. All are web addresses.</summary>
    public IReadOnlyDictionary<string, Uri> Links { get; init; } = new Dictionary<string, Uri>();
}
