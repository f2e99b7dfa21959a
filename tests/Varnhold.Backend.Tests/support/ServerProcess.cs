using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Varnhold.Backend.Tests;

/// <summary>The real server, as a process of its own on a free loopback port that it keeps across restarts.</summary>
public sealed class ServerProcess : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("varnhold-server-");
    private readonly int port = FreePort();
    private Process? process;

    public ServerProcess() => Start();

    public Uri Address => new($"ws://127.0.0.1:{port}");

    public void Start()
    {
        var server = Path.Combine(AppContext.BaseDirectory, "Varnhold.Server.dll");
        string[] arguments = [server, $"--Urls=http://127.0.0.1:{port}", $"--ServerFolder={folder.FullName}"];
        process = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (!line.Contains("Now listening", StringComparison.Ordinal))
                continue;
            _ = process.StandardOutput.ReadToEndAsync();
            return;
        }
        throw new InvalidOperationException("The server ended before it listened.");
    }

    /// <summary>SIGKILL: the server gets no chance to finish anything.</summary>
    public void Kill()
    {
        process?.Kill();
        process?.WaitForExit();
        process?.Dispose();
        process = null;
    }

    public void Dispose()
    {
        Kill();
        folder.Delete(recursive: true);
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
