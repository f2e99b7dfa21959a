using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Varnhold.Engine;
using Varnhold.Frame;

namespace Varnhold.Desktop;

/// <summary>Plays the game in a window until the player closes it or the process is asked to end.</summary>
internal static class GameLoop
{
    private static readonly TimeSpan MinimisedPollInterval = TimeSpan.FromMilliseconds(100);

    /// <summary>How long the game may take to close and save once asked to end, before it is ended as it stands.</summary>
    private static readonly TimeSpan ClosingPatience = TimeSpan.FromSeconds(5);

    private static volatile bool isStopRequested;

    /// <summary>The loop has begun, and can close the game and save when asked to end.</summary>
    private static volatile bool isRunning;

    public static void Run(GameSettings settings)
    {
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, RequestStop);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, RequestStop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, RequestStop);
        // Each takes a good part of a second, so the game starts up while the window opens. From then on it runs here.
        var opening = Task.Run(() => OpeningPicture.Draw(settings.ScreenHeight));
        var starting = opening.ContinueWith(_ => StartGame(settings));
        using var window = new GameWindow(GameSettings.ScreenWidth, settings.ScreenHeight);
        window.Show(opening.GetAwaiter().GetResult());
        using var audio = AudioDevice.Open(Path.Combine(GameApp.ContentFolder, "baked"));
        using var game = starting.GetAwaiter().GetResult();
        window.SetIcon(GameApp.Icon);

        var input = new WindowInput(window);
        var pacer = new FramePacer();
        isRunning = true;
        while (!isStopRequested && !window.IsCloseRequested)
        {
            game.IsInBackground = window.IsMinimised;
            audio?.IsPaused = game.IsInBackground;
            if (game.IsInBackground)
            {
                Thread.Sleep(MinimisedPollInterval);
                window.Poll();
            }
            else
            {
                for (var due = pacer.AwaitFrames(); due > 0; due--)
                    game.Step();
                window.DissolveFrom(World.DrawList);
                World.Draw();
                window.Show(World.DrawList);
            }
            input.Report();
        }
    }

    private static GameApp StartGame(GameSettings settings) =>
        new(
            settings,
            new GameHost
            {
                Seed = Random.Shared.Next(),
                Backend = BackendTransports.For(settings),
                OpenAddress = OpenInBrowser,
            }
        );

    /// <summary>
    /// The loop closes the game and saves. Before it runs, at a second request, or when closing takes too long, the
    /// process ends as it stands, which every save file is written to survive.
    /// </summary>
    private static void RequestStop(PosixSignalContext signal)
    {
        signal.Cancel = isRunning && !isStopRequested;
        isStopRequested = true;
        if (signal.Cancel)
            new Thread(() =>
            {
                Thread.Sleep(ClosingPatience);
                Console.Error.WriteLine("The game did not close in time and is ended as it stands.");
                Environment.Exit(128 + 15);
            })
            {
                IsBackground = true,
            }.Start();
    }

    private static void OpenInBrowser(Uri address)
    {
        try
        {
            Process.Start(new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true })?.Dispose();
        }
        catch (Win32Exception error)
        {
            Log.Error($"No browser could open {address}: {error.Message}");
        }
    }
}
