using Varnhold.Online;

namespace Varnhold.Services;

/// <summary>The outside services of this run.</summary>
public static class OnlineServices
{
    public static IBackendClient Backend { get; private set; } = new OfflineBackendClient();

    public static AnalyticsLog? Analytics { get; private set; }

    /// <summary>Random for each install. It shows up in user names, so it proves nothing.</summary>
    public static string DeviceId { get; private set; } = "";

    public static string UsernameLoginPassword { get; private set; } = "";
}
