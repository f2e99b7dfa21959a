using System.Diagnostics;
using Raylib_cs;

namespace Varnhold.Playtest;

/// <summary>The yardstick for launching and for memory: a process that opens a window and only clears it.</summary>
internal static class EmptyWindow
{
    /// <summary>Makes this program be that process.</summary>
    public const string Argument = "empty-window";

    public static ProcessStartInfo StartInfo =>
        new(Path.Combine(AppContext.BaseDirectory, typeof(EmptyWindow).Assembly.GetName().Name!), Argument);

    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Empty");
        Raylib.SetTargetFPS(60);
        while (!Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
        return 0;
    }

    public static long MeasurePeakMemory()
    {
        using var child = new ChildProcess(StartInfo);
        Thread.Sleep(TimeSpan.FromSeconds(3));
        return child.Running.PeakWorkingSet64;
    }
}
