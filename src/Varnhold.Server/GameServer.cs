using Microsoft.AspNetCore.HttpOverrides;
using Varnhold.Backend;

namespace Varnhold.Server;

/// <summary>Serves the backend over a WebSocket. Settings come from VARNHOLD_ variables and the command line.</summary>
internal static class GameServer
{
    private const string DefaultUrl = "http://127.0.0.1:7460";

    private static readonly TimeSpan KeepAlive = TimeSpan.FromSeconds(30);

    public static WebApplication Build(string[] args)
    {
        var builder = WebApplication.CreateSlimBuilder(
            new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory }
        );
        builder.Configuration.AddEnvironmentVariables("VARNHOLD_").AddCommandLine(args);
        builder.WebHost.UseKestrelHttpsConfiguration().UseUrls(builder.Configuration["Urls"] ?? DefaultUrl);
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        builder.Services.AddSingleton(services => new BackendService(
            ReadOptions(builder.Configuration, services.GetRequiredService<ILogger<BackendService>>())
        ));

        var app = builder.Build();
        var backend = app.Services.GetRequiredService<BackendService>();
        // A proxy on this machine tells whom it serves; guesses at a passphrase are counted by that address.
        app.UseForwardedHeaders(new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor });
        app.UseWebSockets(new WebSocketOptions { KeepAliveInterval = KeepAlive, KeepAliveTimeout = KeepAlive });
        app.Run(context => ClientConnection.ServeAsync(context, backend, app.Lifetime.ApplicationStopping));
        return app;
    }

    private static BackendOptions ReadOptions(IConfiguration settings, ILogger log)
    {
        var appData = Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData,
            Environment.SpecialFolderOption.DoNotVerify
        );
        var path = settings["ServerFolder"] ?? Path.Combine(appData, "VarnholdServer");
        // Only its owner may look inside a folder that the server makes; the database sees to its own files.
        var folder = OperatingSystem.IsWindows()
            ? Directory.CreateDirectory(path)
            : Directory.CreateDirectory(
                path,
                UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
            );
        var options = new BackendOptions(Path.Combine(folder.FullName, BackendOptions.DatabaseFileName));
        log.LogInformation("Database: {Path}", options.DatabasePath);
        return options with
        {
            RulesFolder = settings["RulesFolder"] ?? options.RulesFolder,
            UsernameLoginPassword = settings["UsernameLoginPassword"] ?? "",
            Log = fault => log.LogError("{Fault}", fault),
        };
    }
}
