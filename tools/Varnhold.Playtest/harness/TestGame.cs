using Microsoft.Extensions.Time.Testing;
using Varnhold.Engine;
using Varnhold.Frame;

namespace Varnhold.Playtest;

/// <summary>The game did something that no player should meet, or could not be made to do what was asked.</summary>
public sealed class PlaytestException(string message, Exception? cause = null) : Exception(message, cause);

/// <summary>
/// The real game without a window, on a temporary folder, a seed and a fake clock that moves with the frames.
/// Any exception that the game logs is thrown from the step in which it happened.
/// </summary>
public sealed partial class TestGame : IDisposable
{
    private static readonly DateTimeOffset Opening = new(2026, 3, 2, 9, 0, 0, TimeSpan.Zero);
    private static readonly TimeSpan FrameLength = TimeSpan.FromSeconds(1.0 / Time.FramesPerSecond);

    private static TestGame? running;

    private readonly Queue<LogEntry> faults = new();
    private GameApp? app;

    /// <summary>Prepares an empty data folder. Nothing runs until <see cref="Boot"/>.</summary>
    public TestGame(TestOptions? options = null)
    {
        Options = options ?? TestOptions.Default;
        Log.Written.Add(Record);
    }

    public TestOptions Options { get; set; }

    public string DataFolder { get; } = Directory.CreateTempSubdirectory("varnhold-").FullName;

    public FakeTimeProvider Clock { get; } = new(Opening);

    /// <summary>Every warning and error that the game has logged.</summary>
    public List<LogEntry> Complaints { get; } = [];

    public List<Uri> OpenedAddresses { get; } = [];

    /// <summary>The scene last loaded in single mode.</summary>
    public SceneIndex Scene => (SceneIndex)Scenes.Main.Index;

    /// <summary>A first run, at the splash screen's first frame.</summary>
    public static TestGame Start(TestOptions? options = null) => new TestGame(options).Boot();

    /// <summary>Starts the game on this folder and runs its first frame.</summary>
    public TestGame Boot()
    {
        // A game that failed on the way to its scene has reached no caller to dispose it, and would spoil this one.
        if (running != this)
            running?.Dispose();
        running = this;

        var settings = Options.Configure(
            new GameSettings
            {
                DataFolder = DataFolder,
                ScreenHeight = Options.ScreenHeight,
                BackendUrl = Options.BackendUrl,
            }
        );
        var host = new GameHost
        {
            Seed = Options.Seed,
            Clock = Clock,
            Backend = ConnectBackend(settings),
            OpenAddress = OpenedAddresses.Add,
        };
        app = new GameApp(settings, host);
        if (Options.Language is { } language)
            Localisation.Language = language;
        Step();
        return this;
    }

    /// <summary>Closes the game as closing its window does. The folder stays.</summary>
    public void ShutDown()
    {
        if (running == this)
            running = null;
        app?.Dispose();
        app = null;
        ThrowOnFault();
    }

    public void Restart()
    {
        ShutDown();
        Boot();
    }

    /// <summary>Called after every frame that <see cref="Step"/> runs, as a window would show it.</summary>
    public Action? AfterEachFrame { get; set; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(FrameLength);
            GameApp.Current.Step();
            AfterEachFrame?.Invoke();
            ThrowOnFault();
        }
    }

    public void StepSeconds(float seconds) => Step(Maths.RoundToInt(seconds * Time.FramesPerSecond));

    /// <summary>Runs frames until a condition holds, and fails if it does not within a time.</summary>
    public void StepUntil(
        Func<bool> condition,
        float maxSeconds = 30,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        for (var left = maxSeconds * Time.FramesPerSecond; !condition(); left--)
        {
            if (left <= 0)
                throw new PlaytestException($"After {maxSeconds} s in {Scene}, still waiting for: {what}");
            Step();
        }
    }

    public void AwaitScene(SceneIndex scene) =>
        StepUntil(() => Scenes.IsLoaded((int)scene) && !Scenes.IsChanging, what: scene.ToString());

    /// <summary>Goes straight to a scene, for tests that are not about the way there.</summary>
    public void LoadScene(SceneIndex scene)
    {
        Scenes.Load((int)scene);
        Step();
    }

    public void GoToBackground()
    {
        GameApp.Current.IsInBackground = true;
        ThrowOnFault();
    }

    public void ComeBack(TimeSpan after = default)
    {
        Clock.Advance(after);
        GameApp.Current.IsInBackground = false;
        Step();
    }

    /// <summary>The components of a type on active objects, in scene order.</summary>
    public IEnumerable<T> All<T>() =>
        Scenes.AllObjects.Where(node => node.IsActiveInTree).SelectMany(node => node.Components.OfType<T>());

    /// <summary>The only component of a type on an active object.</summary>
    public T The<T>()
    {
        var found = All<T>().ToList();
        return found.Count == 1
            ? found[0]
            : throw new PlaytestException($"{Scene} has {found.Count} active {typeof(T).Name}, not one.");
    }

    public void Dispose()
    {
        try
        {
            ShutDown();
        }
        finally
        {
            Log.Written.Remove(Record);
            Directory.Delete(DataFolder, recursive: true);
        }
    }

    private void Record(LogEntry entry)
    {
        if (entry.Level > LogLevel.Debug)
            Complaints.Add(entry);
        if (entry.Exception is not null)
            faults.Enqueue(entry);
    }

    private void ThrowOnFault()
    {
        if (!faults.TryDequeue(out var first))
            return;
        faults.Clear();
        throw new PlaytestException(
            $"The game logged an exception in {first.Message}: {first.Exception!.Message}",
            first.Exception
        );
    }
}
