[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Varnhold.Engine.Tests;

/// <summary>Gives each test an empty running world, and fails it on any exception that it leaves in the log.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        World.Start(1280, 720, seed: 1, TimeProvider.System);
        Log.Written.Add(Record);
    }

    /// <summary>A test that provokes an exception on purpose clears this.</summary>
    protected List<LogEntry> Exceptions { get; } = [];

    public virtual void Dispose()
    {
        World.Stop();
        Log.Written.Remove(Record);
        GC.SuppressFinalize(this);
        Assert.Empty(Exceptions);
    }

    protected static void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            World.Step();
    }

    protected static void StepSeconds(float seconds) => Step(Maths.RoundToInt(seconds * Time.FramesPerSecond));

    private void Record(LogEntry entry)
    {
        if (entry.Exception is not null)
            Exceptions.Add(entry);
    }
}
