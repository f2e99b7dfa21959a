using System.Diagnostics;
using Varnhold.Desktop;
using Varnhold.Engine;
using Varnhold.Frame;

namespace Varnhold.Playtest;

/// <summary>Times the first visit to each scene, which is the slowest: its code and data have not been loaded yet.</summary>
internal static class SceneTour
{
    /// <summary>A scene finishes setting itself up in the frames after its first. The longest of these counts.</summary>
    private const int TimedFrames = 4;

    /// <summary>More than the loading picture and a settling battle take together, so that a stuck one fails.</summary>
    private const int MostEntryFrames = 10 * Time.FramesPerSecond;

    /// <summary>The battle is entered as from the menu, through its loading picture.</summary>
    private static readonly SceneIndex[] Route =
    [
        SceneIndex.Dialogue,
        SceneIndex.MenuScene,
        SceneIndex.EquipmentScene,
        SceneIndex.ShopScene,
        SceneIndex.AchievementScene,
        SceneIndex.Settings,
        SceneIndex.SampleScene,
        SceneIndex.MenuScene,
        SceneIndex.LoadingGameplay,
    ];

    /// <summary>The longest frame of any change, and the longest on entering the battle, in milliseconds.</summary>
    public static (double Slowest, double BattleEntry) Measure(TestGame game, GameWindow? window)
    {
        // The window's first picture belongs to the launch. The splash then lasts seconds, which the game may put to use.
        TimeFrame(game, window);
        Thread.Sleep(TimeSpan.FromSeconds(2));
        var changes = Route
            .Select(scene =>
                (
                    Scene: scene,
                    Ms: scene == SceneIndex.SampleScene ? EnterBattle(game, window) : TimeChange(game, window, scene)
                )
            )
            .ToList();
        return (changes.Max(change => change.Ms), changes.First(change => change.Scene == SceneIndex.SampleScene).Ms);
    }

    private static double TimeChange(TestGame game, GameWindow? window, SceneIndex scene)
    {
        Scenes.Load((int)scene);
        var longest = Enumerable.Range(0, TimedFrames).Max(_ => TimeFrame(game, window));
        Verb.Progress($"{scene}: {longest:0} ms");
        return longest;
    }

    /// <summary>
    /// From the loading picture's first frame to the battle's first frame of fighting, after the collection that
    /// settles what it built.
    /// </summary>
    private static double EnterBattle(TestGame game, GameWindow? window)
    {
        var frames = 0;
        double Next() =>
            ++frames <= MostEntryFrames
                ? TimeFrame(game, window)
                : throw new InvalidOperationException($"The battle was not settled within {MostEntryFrames} frames.");

        Scenes.Load((int)SceneIndex.LoadingGameplay);
        var loading = Next();
        while (game.Scene != SceneIndex.SampleScene || Scenes.IsChanging)
            loading = Math.Max(loading, Next());

        var (fighting, collections) = (0.0, GC.CollectionCount(2));
        for (var battleFrames = 0; battleFrames < TimedFrames || GC.CollectionCount(2) == collections; battleFrames++)
            fighting = Math.Max(fighting, Next());
        Verb.Progress($"{SceneIndex.LoadingGameplay}: {loading:0} ms, then {SceneIndex.SampleScene}: {fighting:0} ms");
        return Math.Max(loading, fighting);
    }

    private static double TimeFrame(TestGame game, GameWindow? window)
    {
        var start = Stopwatch.GetTimestamp();
        game.Step();
        window?.DissolveFrom(World.DrawList);
        World.Draw();
        window?.Show(World.DrawList);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
