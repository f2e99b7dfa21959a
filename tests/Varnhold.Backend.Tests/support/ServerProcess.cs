using System.Diagnostics;

namespace Varnhold.Backend.Tests;

/// <summary>The real server, as a process of its own on a free loopback port that it keeps across restarts.</summary>
public sealed class ServerProcess : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("varnhold-server-");
    private int port;
    private Process? process;

    public ServerProcess()
    {
        KeepClearOfMidnight();
        Start();
    }

    public Uri Address => new($"ws://127.0.0.1:{port}");

    /// <summary>The server's own folder, which it makes at its first start.</summary>
    public string DataFolder => Path.Combine(folder.FullName, "data");

    public void Start()
    {
        var server = Path.Combine(AppContext.BaseDirectory, "Varnhold.Server.dll");
        string[] arguments = [server, $"--Urls=http://127.0.0.1:{port}", $"--ServerFolder={DataFolder}"];
        var command = new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true };
        // A killed runtime would leave its debugger's pipes in the temporary folder.
        command.Environment["DOTNET_EnableDiagnostics"] = "0";
        process = Process.Start(command)!;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (!line.Contains("Now listening", StringComparison.Ordinal))
                continue;
            port = new Uri(line[line.IndexOf("http", StringComparison.Ordinal)..]).Port;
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

    /// <summary>The server keeps the real calendar, and a day that turned in mid-test would bring a second reward.</summary>
    private static void KeepClearOfMidnight()
    {
        var untilMidnight = TimeSpan.FromDays(1) - DateTime.UtcNow.TimeOfDay;
        if (untilMidnight < TimeSpan.FromMinutes(1))
            Thread.Sleep(untilMidnight + TimeSpan.FromSeconds(1));
    }
}
