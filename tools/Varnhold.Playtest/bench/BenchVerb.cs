using System.CommandLine;
using System.Diagnostics;
using System.Text.Json.Nodes;
using Varnhold.Desktop;
using Varnhold.Engine;
using Varnhold.Frame;

namespace Varnhold.Playtest;

internal static class BenchVerb
{
    private const int WarmUpFrames = 10 * Time.FramesPerSecond;
    private const int MeasuredFrames = 60 * Time.FramesPerSecond;
    private const int Rounds = 10;
    private const int FramesPerRound = 30;
    private const double Mebibyte = 1 << 20;

    public static Command Create()
    {
        var enemies = new Option<int>("--enemies")
        {
            Description = "How many are alive at any time.",
            DefaultValueFactory = _ => 150,
        };
        var window = new Option<bool>("--window")
        {
            Description = "Also measures drawing and memory. Needs a display.",
        };
        var command = new Command("bench", "Times the scene changes and a crowded battle. Run it in Release.")
        {
            enemies,
            window,
        };
        return command.Running(arguments => Run(arguments.GetValue(enemies), arguments.GetValue(window)));
    }

    private static Outcome Run(int enemies, bool hasWindow)
    {
        var emptyBytes = hasWindow ? EmptyWindow.MeasurePeakMemory() : 0;
        using var window = hasWindow
            ? new GameWindow(GameSettings.ScreenWidth, TestOptions.Default.ScreenHeight, waitsForDisplay: false)
            : null;
        using var game = TestGame.InScene(SceneIndex.SplashScene, CrowdedBattle.Profile);
        var figures = new JsonObject { ["enemies"] = enemies };
        figures[hasWindow ? "shownSceneChangeMs" : "sceneChangeMs"] = Round(SceneTour.SlowestChange(game, window));

        using var battle = new CrowdedBattle(game, enemies);
        for (var i = 0; i < WarmUpFrames; i++)
            Play(battle);
        MeasureFight(battle, figures);
        if (window is not null)
            MeasureWindow(battle, window, emptyBytes, figures);

        figures["shots"] = battle.ShotsFired;
        figures["items"] = battle.ItemsDropped;
        return new(battle is { Deaths: > 0, ShotsFired: > 0, ItemsDropped: > 0 }, figures);
    }

    private static void MeasureFight(CrowdedBattle battle, JsonObject figures)
    {
        var times = new double[MeasuredFrames];
        var (quads, drawCalls, deaths) = (0L, 0, battle.Deaths);
        var (bytes, fullCollections) = (GC.GetTotalAllocatedBytes(precise: true), GC.CollectionCount(2));
        for (var i = 0; i < times.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Play(battle);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            quads += World.DrawList.QuadCount;
            drawCalls = Math.Max(drawCalls, World.DrawList.Batches.Length);
        }
        (bytes, fullCollections) = (
            GC.GetTotalAllocatedBytes(precise: true) - bytes,
            GC.CollectionCount(2) - fullCollections
        );

        Array.Sort(times);
        figures["frameMs"] = Round(times.Average());
        figures["p99Ms"] = Round(times[times.Length * 99 / 100]);
        figures["bytesPerFrame"] = bytes / times.Length;
        figures["fullCollections"] = fullCollections;
        figures["deathsPerSecond"] = Round((double)(battle.Deaths - deaths) * Time.FramesPerSecond / times.Length);
        figures["quads"] = quads / times.Length;
        figures["drawCalls"] = drawCalls;
    }

    private static void MeasureWindow(CrowdedBattle battle, GameWindow window, long emptyBytes, JsonObject figures)
    {
        void ShowFrame()
        {
            Play(battle);
            window.Show(World.DrawList);
        }

        // Memory first, before the bare loop has loaded its own copies of the textures.
        TimeRound(ShowFrame);
        using var process = Process.GetCurrentProcess();
        figures["peakMiB"] = Math.Round(process.PeakWorkingSet64 / Mebibyte);
        figures["overEmptyWindowMemory"] = Round((double)process.PeakWorkingSet64 / emptyBytes);

        // The two take turns, so that they draw the same crowd and share whatever else the machine is doing.
        using var bare = new BareLoop();
        var (ours, theirs) = (0.0, 0.0);
        for (var round = 0; round < Rounds; round++)
        {
            ours += TimeRound(ShowFrame) / Rounds;
            theirs += TimeRound(() => bare.Show(World.DrawList)) / Rounds;
        }
        figures["windowFrameMs"] = Round(ours);
        figures["bareFrameMs"] = Round(theirs);
        figures["overBareLoop"] = Round(ours / theirs);
    }

    /// <summary>The mean time of a frame, after one in which to load what it needs.</summary>
    private static double TimeRound(Action frame)
    {
        frame();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < FramesPerRound; i++)
            frame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / FramesPerRound;
    }

    private static void Play(CrowdedBattle battle)
    {
        battle.Step();
        World.Draw();
    }

    private static double Round(double figure) => Math.Round(figure, 2);
}
