using System.CommandLine;
using System.Diagnostics;

namespace Varnhold.Playtest;

/// <summary>Measures the real program from outside: how soon its first picture shows, and what it costs when minimised.</summary>
internal static class LaunchVerb
{
    private const int Launches = 7;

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
            "Times the launch against an empty window's, then minimises the game. Needs X11, a window manager and xdotool."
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
            return new(
                true,
                new()
                {
                    ["launchMs"] = Math.Round(ours),
                    ["emptyWindowMs"] = Math.Round(empty),
                    ["overEmptyWindow"] = Math.Round(ours / empty, 2),
                    ["minimisedCpuPercent"] = Math.Round(MinimisedShareOfACore(game) * 100, 1),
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

    private static double Median(IEnumerable<double> figures) => figures.Order().ElementAt(Launches / 2);
}
