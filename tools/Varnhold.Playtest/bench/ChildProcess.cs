using System.Diagnostics;

namespace Varnhold.Playtest;

/// <summary>A process that is being measured, and is ended afterwards.</summary>
internal sealed class ChildProcess(ProcessStartInfo start) : IDisposable
{
    private readonly Process process = Process.Start(start)!;

    /// <summary>The process with its figures up to date.</summary>
    public Process Running
    {
        get
        {
            process.Refresh();
            return process.HasExited
                ? throw new PlaytestException($"{start.FileName} ended early, with code {process.ExitCode}.")
                : process;
        }
    }

    /// <summary>Sends SIGTERM, and says whether that brought a clean exit in time.</summary>
    public bool EndsWhenAsked(TimeSpan patience)
    {
        Process.Start("sh", ["-c", $"kill -TERM {process.Id}"]).Dispose();
        return process.WaitForExit(patience) && process.ExitCode == 0;
    }

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
    }
}
