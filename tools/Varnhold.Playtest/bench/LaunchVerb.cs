using System.CommandLine;
using System.Diagnostics;

namespace Varnhold.Playtest;

/// <summary>Measures the real program from outside: how soon its first picture shows, and what it costs when minimised.</summary>
internal static class LaunchVerb
{
    private const int Launches = 7;
    private const double Mebibyte = 1 << 20;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan Watch = TimeSpan.FromSeconds(5);

    public static Command Create()
    {
        var game = new Option<FileInfo>("--game")
        {
            Description = "The program to launch, such as a published one.",
            DefaultValueFactory = _ => new(Path.Combine(AppContext.BaseDirectory, "Varnhold.Desktop")),
        };
        var command = new Command(
            "launch",
            "Times the launch against an empty window's, minimises the game, and weighs a first run's memory. Needs X11, a window manager and xdotool."
        )
        {
            game.AcceptExistingOnly(),
        };
        return command.Running(arguments => Run(arguments.GetRequiredValue(game).FullName));
    }

    private static Outcome Run(string program)
    {
        using var screen = new XScreen();
        var folder = Directory.CreateTempSubdirectory("varnhold-");
        var game = new ProcessStartInfo(program) { Environment = { ["VARNHOLD_DataFolder"] = folder.FullName } };
        try
        {
            var launches = Enumerable
                .Range(0, Launches)
                .Select(_ => (Game: TimeLaunch(game, screen), Empty: TimeLaunch(EmptyWindow.StartInfo, screen)))
                .ToList();
            var (ours, empty) = (Median(launches.Select(l => l.Game)), Median(launches.Select(l => l.Empty)));
            var firstRunBytes = (double)FirstRunPeakMemory(program);
            return new(
                true,
                new()
                {
                    ["launchMs"] = Math.Round(ours),
                    ["emptyWindowMs"] = Math.Round(empty),
                    ["overEmptyWindow"] = Math.Round(ours / empty, 2),
                    ["minimisedCpuPercent"] = Math.Round(MinimisedShareOfACore(game) * 100, 1),
                    ["firstRunPeakMiB"] = Math.Round(firstRunBytes / Mebibyte),
                    ["firstRunOverEmptyWindowMemory"] = Math.Round(firstRunBytes / EmptyWindow.MeasurePeakMemory(), 2),
                }
            );
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static double TimeLaunch(ProcessStartInfo program, XScreen screen)
    {
        // The last window takes a moment to go.
        Thread.Sleep(300);
        var desktop = screen.CentreColour;
        var clock = Stopwatch.StartNew();
        using var child = new ChildProcess(program);
        // A window is black until its first frame.
        while (screen.CentreColour is var colour && (colour == desktop || colour == 0))
        {
            if (clock.Elapsed > Patience)
                throw new PlaytestException($"{child.Running.ProcessName} showed no picture.");
            Thread.Sleep(2);
        }
        Verb.Progress($"{Path.GetFileName(program.FileName)}: {clock.ElapsedMilliseconds} ms");
        return clock.Elapsed.TotalMilliseconds;
    }

    private static double MinimisedShareOfACore(ProcessStartInfo game)
    {
        using var child = new ChildProcess(game);
        Thread.Sleep(Watch * 2);
        using var minimise = Process.Start(
            "xdotool",
            $"search --all --pid {child.Running.Id} --name Varnhold windowminimize"
        );
        minimise.WaitForExit();
        Thread.Sleep(Watch / 2);
        var before = child.Running.TotalProcessorTime;
        Thread.Sleep(Watch);
        var share = (child.Running.TotalProcessorTime - before) / Watch;
        // A game that hangs uses no processor either.
        return child.EndsWhenAsked(Patience) ? share : throw new PlaytestException("The minimised game does not end.");
    }

    /// <summary>
    /// Plays a first run by the mouse, from the splash through the story into the first lesson's battle, where every
    /// texture of its own has been loaded, and gives the most memory that the game held on the way.
    /// </summary>
    private static long FirstRunPeakMemory(string program)
    {
        var folder = Directory.CreateTempSubdirectory("varnhold-");
        try
        {
            long peak;
            var game = new ProcessStartInfo(program) { Environment = { ["VARNHOLD_DataFolder"] = folder.FullName } };
            using (var child = new ChildProcess(game))
            {
                var window = Xdotool($"search --sync --onlyvisible --pid {child.Running.Id} --name ^Varnhold$").Trim();
                // Skip the story, switch the hero as the lesson asks, start the battle and fire into the lane.
                foreach (var (x, y, wait) in new[] { (1190, 42, 8), (288, 554, 4), (1150, 655, 3), (640, 295, 8) })
                {
                    Thread.Sleep(TimeSpan.FromSeconds(wait));
                    Xdotool($"mousemove --window {window} {x} {y} click 1");
                }
                Thread.Sleep(Watch);
                peak = child.Running.PeakWorkingSet64;
                if (!child.EndsWhenAsked(Patience))
                    throw new PlaytestException("The game did not end after its first run.");
            }
            // The battle reports the guns fired when it ends.
            var analytics = File.ReadAllText(Path.Combine(folder.FullName, "analytics.jsonl"));
            return analytics.Contains("\"event\":\"usage\"", StringComparison.Ordinal)
                ? peak
                : throw new PlaytestException("The first run never fought its battle, so its memory tells nothing.");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static string Xdotool(string arguments)
    {
        using var xdotool = Process.Start(
            new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true }
        )!;
        var output = xdotool.StandardOutput.ReadToEnd();
        xdotool.WaitForExit();
        return xdotool.ExitCode == 0 ? output : throw new PlaytestException($"xdotool {arguments} failed.");
    }

    private static double Median(IEnumerable<double> figures) => figures.Order().ElementAt(Launches / 2);
}
