/*
 * Times scene changes and one or two crowded fights, then holds the figures against bounds. Create
 * declares the options, picks the bounds that this run can measure, starts the busy processes and
 * hands over to Run. Run plays the scene tour, the first fight and then the crowd fight in one
 * TestGame, while the measuring methods write their results into one shared JsonObject. The
 * figures' names tie it together, as the bounds and the ratios refer to them by string. Order
 * counts too: a fight is warmed up before it is timed, and the crowd's ratios divide by the first
 * fight's figures.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Varnhold.Desktop;
using Varnhold.Engine;
using Varnhold.Frame;

namespace Varnhold.Playtest;

internal static class BenchVerb
{
    /// <summary>
    /// The description of --seconds spells this 10 out, so the two have to change together.
    /// </summary>
    private const int WarmUpSeconds = 10;
    private const int Rounds = 10;
    /// <summary>
    /// Also used without Rounds, as the length of the memory pass and of the draw call count.
    /// </summary>
    private const int FramesPerRound = 30;
    private const double Mebibyte = 1 << 20;

    // Beside busy processes, the crowd fight is played in turns with the frame's helpers and with one thread, so that
    // both meet the same machine.
    private const int BusyRounds = 60;
    /// <summary>
    /// Per mode, so 60 rounds of 50 give 3000 frames with helpers and 3000 with one thread.
    /// </summary>
    private const int BusyFramesPerRound = 50;

    /// <summary>The bounds of a full run. A figure that a run does not measure is not judged.</summary>
    private static readonly Dictionary<string, double> FullTargets = new()
    {
        ["sceneChangeMs"] = 150,
        ["shownBattleEntryMs"] = 100,
        ["frameMs"] = 0.8,
        ["p99Ms"] = 4,
        ["worstFrameMs"] = 6,
        ["bytesPerFrame"] = 4096,
        ["fullCollections"] = 0,
        ["crowdRatio"] = 4.5,
        ["crowdWorstFrameMs"] = 16,
        ["crowdFullCollections"] = 0,
        ["drawCalls"] = 20,
        ["overBareLoop"] = 1.5,
    };

    /// <summary>
    /// The bounds beside busy processes: the helpers are no slower than one thread, within the 5% by which two runs of
    /// the same threads differ there, and take at most half as much processor time again. Collections and allocation
    /// do not depend on the machine, and are held to their bounds there too.
    /// </summary>
    private static readonly Dictionary<string, double> BusyTargets = new()
    {
        ["busyOverOneThread"] = 1.05,
        ["busyCpuOverOneThread"] = 1.5,
        ["fullCollections"] = 0,
        ["crowdFullCollections"] = 0,
        ["bytesPerFrame"] = 4096,
    };

    public static Command Create()
    {
        var enemies = new Option<int>("--enemies")
        {
            Description = "How many are alive at any time in the first fight.",
            DefaultValueFactory = _ => 150,
        };
        var crowd = new Option<int>("--crowd")
        {
            Description = "How many are alive in the second fight, which is timed against the first; 0 skips it.",
            DefaultValueFactory = _ => 600,
        };
        var seconds = new Option<int>("--seconds")
        {
            Description = "How long each fight is timed, in game seconds, after 10 of warming up.",
            DefaultValueFactory = _ => 60,
        };
        var window = new Option<bool>("--window")
        {
            Description = "Also measures drawing, in a window. Needs a display.",
        };
        var slowest = new Option<int>("--slowest")
        {
            Description =
                "Lists this many of each fight's slowest frames on standard error, with when they began on "
                + "the monotonic clock, so that a profile can be cut down to them.",
        };
        var busy = new Option<int>("--busy")
        {
            Description =
                "Runs beside this many busy processes of its own, and times the crowd fight with the frame's helpers "
                + "against one thread; the figures of a quiet machine are then not judged.",
        };
        var targets = Targets.Option();
        var command = new Command(
            "bench",
            "Times the scene changes and two crowded battles, and fails on a missed target. Run it in Release."
        )
        {
            enemies,
            crowd,
            seconds,
            window,
            slowest,
            busy,
            targets,
        };
        return command.Running(arguments =>
        {
            var hasWindow = arguments.GetValue(window);
            var crowdSize = arguments.GetValue(crowd);
            var busyProcesses = arguments.GetValue(busy);
            // The helpers are compared inside the crowd fight's branch of Run, so without a crowd
            // the busy bounds would have no figures. This is checked before a process is started.
            if (busyProcesses > 0 && crowdSize == 0)
                throw new PlaytestException("--busy times the crowd fight, which --crowd 0 skips.");
            // Bounds go where their figures will be missing: the drawn ones without a window, the
            // crowd's without a crowd, and sceneChangeMs with a window, because Run then records
            // shownSceneChangeMs instead. The filters see only the built-in tables, as the bounds
            // from --targets are added after them.
            var bounds = new Targets(
                (busyProcesses > 0 ? BusyTargets : FullTargets)
                    .Where(target => hasWindow || !IsDrawn(target.Key))
                    .Where(target => crowdSize > 0 || !target.Key.StartsWith("crowd", StringComparison.Ordinal))
                    .Where(target => !hasWindow || target.Key != "sceneChangeMs")
                    .ToDictionary()
            ).With(arguments.GetValue(targets));
            var fights = new Fights(arguments.GetValue(enemies), crowdSize, arguments.GetValue(seconds));
            // The spinning starts before Run and stops when this callback is left, also by an
            // exception. So it weighs on the scene tour and both fights, not just on the
            // comparison of the helpers.
            using var beside = new BusyProcesses(busyProcesses);
            return Run(fights, hasWindow, arguments.GetValue(slowest), bounds, busyProcesses);
        });
    }

    /// <summary>
    /// Run takes this apart by position, and all three are ints, so a changed order would still
    /// compile and mix them up.
    /// </summary>
    private readonly record struct Fights(int Enemies, int Crowd, int Seconds);

    /// <summary>
    /// These must match the names that Run and MeasureWindow write, or a run without a window keeps
    /// a bound that it cannot measure.
    /// </summary>
    private static bool IsDrawn(string figure) => figure is "shownBattleEntryMs" or "drawCalls" or "overBareLoop";

    private static Outcome Run(Fights fights, bool hasWindow, int listed, Targets targets, int busy)
    {
        var (enemies, crowd, seconds) = fights;
        // The empty window is measured in a process of its own, before ours opens. The 0 is never
        // divided by, since only MeasureWindow uses it and that needs a window.
        var emptyBytes = hasWindow ? EmptyWindow.MeasurePeakMemory() : 0;
        using var window = hasWindow
            ? new GameWindow(GameSettings.ScreenWidth, TestOptions.Default.ScreenHeight, waitsForDisplay: false)
            : null;
        // Both fights share this game, and CrowdedBattle relies on its having been started with
        // this profile.
        using var game = TestGame.InScene(SceneIndex.SplashScene, CrowdedBattle.Profile);
        var figures = new JsonObject { ["enemies"] = enemies };
        var (slowest, battleEntry) = SceneTour.Measure(game, window);
        // The name changes with the window because the time then includes showing the scene, which
        // the bound for sceneChangeMs does not cover.
        figures[hasWindow ? "shownSceneChangeMs" : "sceneChangeMs"] = Round(slowest);
        figures[hasWindow ? "shownBattleEntryMs" : "battleEntryMs"] = Round(battleEntry);

        var frames = seconds * Time.FramesPerSecond;
        bool hasFought;
        // The block disposes of the first battle before the second is made. Until then its handler
        // stays on the static OnItemUsed, and it would go on counting the second fight's items.
        using (var battle = new CrowdedBattle(game, enemies))
        {
            WarmUp(battle);
            MeasureFight(battle, frames, listed, figures, "");
            if (window is not null)
                MeasureWindow(battle, window, emptyBytes, figures);
            // These totals run from the battle's start, so they include the warm-up and, with a
            // window, the frames shown in it.
            figures["shots"] = battle.ShotsFired;
            figures["items"] = battle.ItemsDropped;
            hasFought = battle is { Deaths: > 0, ShotsFired: > 0, ItemsDropped: > 0 };
        }

        if (crowd > 0)
        {
            using var battle = new CrowdedBattle(game, crowd);
            WarmUp(battle);
            figures["crowdEnemies"] = crowd;
            MeasureFight(battle, frames, listed, figures, "crowd");
            if (window is not null)
                figures["crowdDrawCalls"] = CountDrawCalls(battle, window);
            // Both values are already rounded to two places. For example, 0.7 ms and 2.8 ms give
            // 4, which is in step with the default crowd of 600 against 150.
            figures["crowdRatio"] = Round(
                Targets.ValueOf(figures, "crowdFrameMs") / Targets.ValueOf(figures, "frameMs")
            );
            if (ThreadClock.IsAvailable)
                figures["crowdCpuRatio"] = Round(
                    Targets.ValueOf(figures, "crowdCpuFrameMs") / Targets.ValueOf(figures, "cpuFrameMs")
                );
            // Only deaths are asked of the crowd fight, and a first fight that failed its test
            // stays failed.
            hasFought &= battle.Deaths > 0;
            if (busy > 0)
            {
                figures["busyProcesses"] = busy;
                CompareHelpers(battle, figures);
            }
        }

        if (!hasFought)
            Verb.Progress("The fight had no deaths, shots or items, so its figures tell nothing.");
        return targets.Judge(figures, hasFought);
    }

    /// <summary>
    /// Plays the same pair of calls as the timed loop, untimed, so that first-call compilation and
    /// the opening of the fight stay out of the figures.
    /// </summary>
    private static void WarmUp(CrowdedBattle battle)
    {
        for (var i = 0; i < WarmUpSeconds * Time.FramesPerSecond; i++)
        {
            battle.Step();
            World.Draw();
        }
    }

    /// <summary>Times the simulation and the building of the draw list apart, frame by frame.</summary>
    /// <param name="prefix">Empty for the first fight; the second's figures are named with it in front.</param>
    private static void MeasureFight(CrowdedBattle battle, int frames, int listed, JsonObject figures, string prefix)
    {
        // With the prefix "crowd", frameMs becomes crowdFrameMs, the form that Run and the bounds
        // look up.
        string Name(string figure) => prefix == "" ? figure : prefix + char.ToUpperInvariant(figure[0]) + figure[1..];

        // Allocated before the byte count is first read, so that the arrays are not charged to the
        // fight.
        var (steps, draws, totals) = (new double[frames], new double[frames], new double[frames]);
        var starts = new long[frames];
        var (quads, batches, deaths) = (0L, 0, battle.Deaths);
        // Starting values, to be subtracted at the end, as these counters run for the whole
        // process. A full collection also raises the count of generation 0, so the figure for
        // collections includes the full ones.
        var (bytes, collections, fullCollections, paused) = (
            GC.GetTotalAllocatedBytes(precise: true),
            GC.CollectionCount(0),
            GC.CollectionCount(2),
            GC.GetTotalPauseDuration()
        );
        var processorStart = ThreadClock.NowMs;
        for (var i = 0; i < frames; i++)
        {
            // Three readings bound two spans: the middle one ends the step and begins the draw
            // list, so nothing falls between them.
            var start = Stopwatch.GetTimestamp();
            battle.Step();
            var stepped = Stopwatch.GetTimestamp();
            World.Draw();
            var drawn = Stopwatch.GetTimestamp();
            steps[i] = Stopwatch.GetElapsedTime(start, stepped).TotalMilliseconds;
            draws[i] = Stopwatch.GetElapsedTime(stepped, drawn).TotalMilliseconds;
            totals[i] = steps[i] + draws[i];
            starts[i] = start;
            quads += World.DrawList.QuadCount;
            batches = Math.Max(batches, World.DrawList.Batches.Length);
        }
        // The processor time and the bytes are closed before the reporting below, which allocates
        // strings and JSON values of its own.
        var processor = ThreadClock.NowMs - processorStart;
        bytes = GC.GetTotalAllocatedBytes(precise: true) - bytes;

        // There must be at least one frame: Average throws on an empty array, and the divisions
        // below need a count above zero.
        figures[Name("frameMs")] = Round(totals.Average());
        figures[Name("stepMs")] = Round(steps.Average());
        figures[Name("drawListMs")] = Round(draws.Average());
        if (ThreadClock.IsAvailable)
            figures[Name("cpuFrameMs")] = Round(processor / frames);
        // This has to come before the sort, while an index still leads to the same frame in all
        // four arrays. With 0 to list, nothing is printed.
        foreach (var i in Enumerable.Range(0, frames).OrderByDescending(i => totals[i]).Take(listed))
            Verb.Progress(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"{Name("frame")} {i}: {totals[i]:F2} ms, step {steps[i]:F2}, draw list {draws[i]:F2}, began at {(double)starts[i] / Stopwatch.Frequency:F6} s"
                )
            );
        Array.Sort(totals);
        // In 3000 sorted frames this is index 2970, with 29 slower ones after it. With 100 frames
        // or fewer it is the last, the same as the worst.
        figures[Name("p99Ms")] = Round(totals[totals.Length * 99 / 100]);
        figures[Name("worstFrameMs")] = Round(totals[^1]);
        // Whole-number division rounds down: 100,000 bytes over 3000 frames count as 33.
        figures[Name("bytesPerFrame")] = bytes / frames;
        figures[Name("collections")] = GC.CollectionCount(0) - collections;
        figures[Name("fullCollections")] = GC.CollectionCount(2) - fullCollections;
        figures[Name("collectionPauseMs")] = Round((GC.GetTotalPauseDuration() - paused).TotalMilliseconds);
        // Deaths per second of game time, not of the wall clock: 120 deaths in 60 timed seconds
        // give 2, however fast the machine played them. Those of the warm-up are subtracted.
        figures[Name("deathsPerSecond")] = Round((double)(battle.Deaths - deaths) * Time.FramesPerSecond / frames);
        figures[Name("quads")] = quads / frames;
        figures[Name("batches")] = batches;
    }

    /// <summary>
    /// Plays the crowd fight in rounds, each with the frame's helpers and with one thread in turn, and weighs their wall
    /// clock and processor times against each other.
    /// </summary>
    private static void CompareHelpers(CrowdedBattle battle, JsonObject figures)
    {
        // Index 0 holds the sums with helpers, index 1 those with one thread.
        var (wall, processor) = (new double[2], new double[2]);
        for (var round = 0; round < BusyRounds; round++)
        {
            // Even rounds begin with the helpers and odd ones without. The fight is not reset
            // between turns, so the swap spreads its drift over both modes.
            foreach (var withHelpers in round % 2 == 0 ? [true, false] : new[] { false, true })
            {
                Workers.HelpersAllowed = withHelpers ? Workers.HelperCount : 0;
                var (start, processorStart) = (Stopwatch.GetTimestamp(), ThreadClock.ProcessNowMs);
                for (var i = 0; i < BusyFramesPerRound; i++)
                {
                    battle.Step();
                    World.Draw();
                }
                var mode = withHelpers ? 0 : 1;
                wall[mode] += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                processor[mode] += ThreadClock.ProcessNowMs - processorStart;
            }
            // Read while the helpers are still allowed: the last round is number 59, which is odd
            // and so ends with their turn. An odd BusyRounds would end on one thread instead.
            if (round == BusyRounds - 1)
                figures["busyHelpersAdmitted"] = Workers.HelpersAdmitted;
        }
        // The setting is static and outlives this method, so the full number is put back.
        Workers.HelpersAllowed = Workers.HelperCount;
        var frames = BusyRounds * BusyFramesPerRound;
        figures["busyFrameMs"] = Round(wall[0] / frames);
        figures["busyOneThreadFrameMs"] = Round(wall[1] / frames);
        // Taken from the unrounded sums, which cover equally many frames: 6000 ms against 7500 ms
        // gives 0.8, and below 1 the helpers win.
        figures["busyOverOneThread"] = Round(wall[0] / wall[1]);
        figures["busyCpuFrameMs"] = Round(processor[0] / frames);
        figures["busyOneThreadCpuFrameMs"] = Round(processor[1] / frames);
        figures["busyCpuOverOneThread"] = Round(processor[0] / processor[1]);
    }

    /// <summary>Processes that do nothing but spin, as other programs on a busy machine would, until disposed.</summary>
    private sealed class BusyProcesses : IDisposable
    {
        private readonly List<ChildProcess> spinning = [];

        public BusyProcesses(int count)
        {
            // Each shell loops on a builtin without end, so it keeps about one core busy until
            // Dispose kills it.
            for (var i = 0; i < count; i++)
                spinning.Add(new(new ProcessStartInfo("sh", ["-c", "while :; do :; done"])));
        }

        public void Dispose()
        {
            foreach (var process in spinning)
                process.Dispose();
        }
    }

    /// <summary>
    /// Times our renderer against a bare loop that sends the same quads through the same shader with nothing else
    /// around them. The game plays between the frames, untimed, so both draw the same crowd.
    /// </summary>
    private static void MeasureWindow(CrowdedBattle battle, GameWindow window, long emptyBytes, JsonObject figures)
    {
        void Play()
        {
            battle.Step();
            World.Draw();
        }

        // Memory first, before the bare loop has loaded its own copies of the textures.
        for (var i = 0; i < FramesPerRound; i++)
        {
            Play();
            window.Show(World.DrawList);
        }
        // The peak covers the life of this process so far, so the scene tour and the first fight
        // count as well as the frames just shown.
        using var process = Process.GetCurrentProcess();
        figures["peakMiB"] = Math.Round(process.PeakWorkingSet64 / Mebibyte);
        figures["overEmptyWindowMemory"] = Round((double)process.PeakWorkingSet64 / emptyBytes);

        using var bare = new BareLoop();
        // Shown once untimed, so that its first-time loading is not charged to it. Our window has
        // already shown 30 frames by now.
        bare.Show(World.DrawList);
        var (ours, theirs, drawCalls) = (0.0, 0.0, 0);
        for (var round = 0; round < Rounds * FramesPerRound; round++)
        {
            // Played once per pass, before either is timed, so that both get the same draw list.
            // Here a round is a single frame, 300 in all.
            Play();
            // They take turns at going first, so that neither always meets the other's leftovers.
            var first = round % 2 == 0;
            if (!first)
                theirs += TimeOf(() => bare.Show(World.DrawList));
            ours += TimeOf(() => window.Show(World.DrawList));
            if (first)
                theirs += TimeOf(() => bare.Show(World.DrawList));
            drawCalls = Math.Max(drawCalls, window.DrawCalls);
        }
        figures["rendererMs"] = Round(ours / (Rounds * FramesPerRound));
        figures["bareLoopMs"] = Round(theirs / (Rounds * FramesPerRound));
        figures["overBareLoop"] = Round(ours / theirs);
        figures["drawCalls"] = drawCalls;
    }

    /// <summary>The most calls that a frame takes, where more quads than one load holds may be on screen.</summary>
    private static int CountDrawCalls(CrowdedBattle battle, GameWindow window) =>
        Enumerable
            .Range(0, FramesPerRound)
            .Max(_ =>
            {
                // Max runs this once for each of the 30 frames, so counting also moves the fight
                // on. Run calls it after the crowd's frames have been timed.
                battle.Step();
                World.Draw();
                window.Show(World.DrawList);
                return window.DrawCalls;
            });

    /// <summary>
    /// Gives unrounded milliseconds, because the callers add up hundreds of short spans before they
    /// round.
    /// </summary>
    private static double TimeOf(Action action)
    {
        var start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>
    /// Figures are judged after this rounding, so 0.804 passes as 0.8. Exact halves go to the even
    /// digit: 0.125 becomes 0.12.
    /// </summary>
    private static double Round(double figure) => Math.Round(figure, 2);
}
