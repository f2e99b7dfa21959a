using Varnhold.Backend;
using Varnhold.Engine;
using Varnhold.Frame;
using Varnhold.Online;

namespace Varnhold.Desktop;

/// <summary>Picks the backend that the settings ask for. Nothing is opened until the game's first frame.</summary>
public static class BackendTransports
{
    /// <summary>Null when the backend is switched off.</summary>
    /// <param name="adjust">Changes the options of the embedded backend.</param>
    public static IBackendTransport? For(GameSettings settings, Func<BackendOptions, BackendOptions>? adjust = null)
    {
        if (settings.BackendUrl == GameSettings.BackendOff)
            return null;
        if (settings.BackendUrl != "")
            return new WebSocketTransport(new Uri(settings.BackendUrl));

        var options = new BackendOptions(Path.Combine(settings.DataFolder, BackendOptions.DatabaseFileName))
        {
            UsernameLoginPassword = settings.UsernameLoginPassword,
            Log = fault => MainThread.Post(() => Log.Error(fault)),
        };
        return new EmbeddedTransport(adjust?.Invoke(options) ?? options);
    }
}
