using System.CommandLine;
using System.Diagnostics;
using System.Text.Json.Nodes;
using Varnhold.Battle;

namespace Varnhold.Playtest;

/// <summary>
/// Measures the real program from outside: how soon its first picture shows, what it costs when minimised, and how
/// much memory it holds in play.
/// </summary>
internal static class LaunchVerb
{
    private const double Mebibyte = 1 << 20;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan Watch = TimeSpan.FromSeconds(5);

    private static readonly Dictionary<string, double> FullTargets = new()
    {
        ["overEmptyWindow"] = 2.5,
        ["minimisedCpuPercent"] = 1,
        ["firstRunOverEmptyWindowMemory"] = 3.5,
        ["playOverEmptyWindowMemory"] = 3.5,
    };

    public static Command Create()
    {
        var game = new Option<FileInfo>("--game")
        {
            Description = "The program to launch, such as a published one.",
            DefaultValueFactory = _ => new(Path.Combine(AppContext.BaseDirectory, "Varnhold.Desktop")),
        };
        var launches = new Option<int>("--launches")
        {
            Description = "How many times each program is launched; the median counts.",
            DefaultValueFactory = _ => 7,
        };
        var minutes = new Option<double>("--minutes")
        {
            Description = "How long the mouse plays at random, halfway through the campaign.",
            DefaultValueFactory = _ => 20,
        };
        var targets = Targets.Option();
        var command = new Command(
            "launch",
            "Times the launch against an empty window's, minimises the game, and weighs its memory in play against an empty window's. Needs X11, a window manager and xdotool."
        )
        {
            game.AcceptExistingOnly(),
            launches,
            minutes,
            targets,
        };
        return command.Running(arguments =>
            Run(
                arguments.GetRequiredValue(game).FullName,
                arguments.GetValue(launches),
                TimeSpan.FromMinutes(arguments.GetValue(minutes)),
                new Targets(FullTargets).With(arguments.GetValue(targets))
            )
        );
    }

    private static Outcome Run(string program, int launches, TimeSpan play, Targets targets)
    {
        using var screen = new XScreen();
        var folder = Directory.CreateTempSubdirectory("varnhold-");
        var game = new ProcessStartInfo(program) { Environment = { ["VARNHOLD_DataFolder"] = folder.FullName } };
        try
        {
            var times = Enumerable
                .Range(0, launches)
                .Select(_ => (Game: TimeLaunch(game, screen), Empty: TimeLaunch(EmptyWindow.StartInfo, screen)))
                .ToList();
            var (ours, empty) = (Median(times.Select(l => l.Game)), Median(times.Select(l => l.Empty)));
            var figures = new JsonObject
            {
                ["launchMs"] = Math.Round(ours),
                ["emptyWindowMs"] = Math.Round(empty),
                ["overEmptyWindow"] = Math.Round(ours / empty, 2),
                ["minimisedCpuPercent"] = Math.Round(MinimisedShareOfACore(game, screen) * 100, 1),
            };
            var emptyBytes = (double)EmptyWindow.MeasurePeakMemory();
            var firstRun = FirstRunPeakMemory(program);
            var (played, reports) = PeakMemoryInPlay(program, play);
            figures["emptyWindowMiB"] = Math.Round(emptyBytes / Mebibyte);
            figures["firstRunPeakMiB"] = Math.Round(firstRun / Mebibyte);
            figures["firstRunOverEmptyWindowMemory"] = Math.Round(firstRun / emptyBytes, 2);
            figures["playMinutes"] = Math.Round(play.TotalMinutes, 1);
            figures["playUsageReports"] = reports;
            figures["playPeakMiB"] = Math.Round(played / Mebibyte);
            figures["playOverEmptyWindowMemory"] = Math.Round(played / emptyBytes, 2);
            return targets.Judge(figures);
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

    /// <summary>Minimises the game, makes sure that the window manager took it down, and weighs what it still uses.</summary>
    private static double MinimisedShareOfACore(ProcessStartInfo game, XScreen screen)
    {
        using var child = new ChildProcess(game);
        var window = GameWindowOf(child);
        Thread.Sleep(Watch * 2);
        Xdotool($"windowminimize {window}");
        var clock = Stopwatch.StartNew();
        while (screen.IsIconic(window) is not true)
        {
            if (clock.Elapsed > Watch)
                throw new PlaytestException(
                    screen.IsIconic(window) is null
                        ? "The game's window has no WM_STATE, so no window manager runs that could minimise it."
                        : "The window manager did not minimise the game's window."
                );
            Thread.Sleep(50);
        }
        Thread.Sleep(Watch / 2);
        var before = child.Running.TotalProcessorTime;
        Thread.Sleep(Watch);
        var share = (child.Running.TotalProcessorTime - before) / Watch;
        if (screen.IsIconic(window) is not true)
            throw new PlaytestException("The game's window came back up while it was being weighed.");
        // A game that hangs uses no processor either.
        return child.EndsWhenAsked(Patience) ? share : throw new PlaytestException("The minimised game does not end.");
    }

    /// <summary>
    /// Plays a first run by the mouse, from the splash through the story into the first lesson's battle, where every
    /// texture of its own has been loaded, and gives the most memory that the game held on the way.
    /// </summary>
    private static double FirstRunPeakMemory(string program)
    {
        var folder = Directory.CreateTempSubdirectory("varnhold-");
        try
        {
            double peak;
            var game = new ProcessStartInfo(program) { Environment = { ["VARNHOLD_DataFolder"] = folder.FullName } };
            using (var child = new ChildProcess(game))
            {
                var window = GameWindowOf(child);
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
            return UsageReports(folder.FullName) > 0
                ? peak
                : throw new PlaytestException("The first run never fought its battle, so its memory tells nothing.");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Plays by the mouse, at random, as a returning player halfway through the campaign, whose menus, shops and
    /// battles are all open to it, and gives the most memory that the game held and the reports of its battles.
    /// </summary>
    private static (double Peak, int Reports) PeakMemoryInPlay(string program, TimeSpan play)
    {
        var level = Campaign.Levels.ElementAt(Campaign.Levels.Count() / 2).id;
        var profile = FittingGear.For(level) with { Coins = 20_000, Diamonds = 200, TutorialDone = true };
        using var folder = new TestGame().WithProfile(profile.ToPlayer().ToJson());
        var game = new ProcessStartInfo(program) { Environment = { ["VARNHOLD_DataFolder"] = folder.DataFolder } };
        using var child = new ChildProcess(game);
        var window = GameWindowOf(child);
        new WindowMouse(window, seed: 1).Play(play, () => _ = child.Running);
        var peak = child.Running.PeakWorkingSet64;
        if (!child.EndsWhenAsked(Patience))
            throw new PlaytestException("The game did not end after its play.");
        var reports = UsageReports(folder.DataFolder);
        return reports > 0
            ? (peak, reports)
            : throw new PlaytestException("The play never fought a battle, so its memory tells nothing.");
    }

    /// <summary>
    /// How many reports of guns and gadgets used the battles of a run in a data folder made: each battle reports every
    /// one that it used, when it ends, so none means that no battle was fought.
    /// </summary>
    private static int UsageReports(string dataFolder) =>
        Path.Combine(dataFolder, "analytics.jsonl") is var file && File.Exists(file)
            ? File.ReadLines(file).Count(line => line.Contains("\"event\":\"usage\"", StringComparison.Ordinal))
            : 0;

    /// <summary>The game's own window, once it shows.</summary>
    private static nuint GameWindowOf(ChildProcess child) =>
        nuint.Parse(Xdotool($"search --sync --onlyvisible --pid {child.Running.Id} --name ^Varnhold$").Split('\n')[0]);

    public static string Xdotool(string arguments)
    {
        using var xdotool = Process.Start(
            new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true }
        )!;
        var output = xdotool.StandardOutput.ReadToEnd();
        xdotool.WaitForExit();
        return xdotool.ExitCode == 0 ? output : throw new PlaytestException($"xdotool {arguments} failed.");
    }

    private static double Median(IEnumerable<double> figures) =>
        figures.Order().ToList() is var sorted && sorted.Count > 0
            ? sorted[sorted.Count / 2]
            : throw new PlaytestException("Nothing was launched.");
}
