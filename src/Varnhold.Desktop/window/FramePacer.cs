using System.Diagnostics;
using Varnhold.Engine;

namespace Varnhold.Desktop;

/// <summary>Says how many of the game's fixed frames are due, whatever the display's own rate.</summary>
internal sealed class FramePacer
{
    /// <summary>After a longer stall the game carries on from where it was instead of racing to catch up.</summary>
    private const int MaxCatchUp = 4;

    /// <summary>A frame may run this share of a frame early, so that a 60 Hz display's jitter never skips one.</summary>
    private const double Leeway = 0.25;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double framesRun;

    private double FramesOwed => clock.Elapsed.TotalSeconds * Time.FramesPerSecond - framesRun;

    /// <summary>Sleeps until at least one frame is due.</summary>
    public int AwaitFrames()
    {
        while (FramesOwed < 1 - Leeway)
            Thread.Sleep(TimeSpan.FromSeconds(Math.Max(1 - FramesOwed, 0) / Time.FramesPerSecond));

        var due = (int)(FramesOwed + Leeway);
        framesRun += due;
        return Math.Min(due, MaxCatchUp);
    }
}
