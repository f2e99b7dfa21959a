namespace Varnhold.Online;

/// <summary>The rewarded-video service. It has one clip, our own, which it can show for each of its placements.</summary>
/// <param name="rewardAmounts">The amount that is reported for a finished clip, by placement.</param>
public sealed class HouseAdService(
    IReadOnlyDictionary<string, double> rewardAmounts,
    IAdScreen screen,
    IRewardedVideoListener listener
)
{
    public const double ClipSeconds = 5;

    private const double ShelfSeconds = 3600;
    private const int AppKeyLength = 48;

    private bool isLoaded;
    private string? playing;

    /// <summary>Since the clip was loaded or, while it plays, since it began.</summary>
    private double seconds;

    /// <summary>Marks the service's log lines, so that they are not taken for a player's views.</summary>
    public bool TestMode { get; init; }

    /// <summary>Where the service tells what it does. None keeps it quiet.</summary>
    public Action<string>? Log { get; init; }

    /// <summary>How much of the clip has been shown, from 0 to 1.</summary>
    public double Progress => playing is null ? 0 : seconds / ClipSeconds;

    /// <summary>Loads the clip. It needs no key, but a mistyped one is refused rather than ignored.</summary>
    public void Initialise(string appKey)
    {
        if (appKey.Length is 0 or AppKeyLength && appKey.All(char.IsAsciiHexDigitLower))
            Load();
        else
            Report($"the key is not {AppKeyLength} lower-case hexadecimal digits", listener.FailedToLoad);
    }

    public bool CanShow(string placement) => isLoaded && rewardAmounts.ContainsKey(placement);

    public void Show(string placement)
    {
        if (!CanShow(placement))
            return;
        (isLoaded, playing, seconds) = (false, placement, 0);
        screen.Open();
        Report($"showing {placement}", listener.Shown);
    }

    /// <summary>Lets real time pass.</summary>
    public void Advance(double elapsed)
    {
        seconds += elapsed;
        if (playing is not null && seconds >= ClipSeconds)
            Finish(playing);
        else if (isLoaded && seconds >= ShelfSeconds)
        {
            Report("expired", listener.Expired);
            Load();
        }
    }

    /// <summary>The viewer tapped the picture.</summary>
    public void Click()
    {
        if (playing is not null)
            Report("clicked", listener.Clicked);
    }

    /// <summary>The viewer closed the clip before its end, which earns nothing.</summary>
    public void Skip()
    {
        if (playing is not null)
            Close(finished: false);
    }

    private void Finish(string placement)
    {
        Report($"finished {placement}", () => listener.Finished(rewardAmounts[placement], placement));
        Close(finished: true);
    }

    private void Close(bool finished)
    {
        playing = null;
        screen.Close();
        Report("closed", () => listener.Closed(finished));
        Load();
    }

    private void Load()
    {
        (isLoaded, seconds) = (true, 0);
        Report("loaded", () => listener.Loaded(precache: false));
    }

    private void Report(string what, Action callback)
    {
        Log?.Invoke($"{(TestMode ? "Ads (test)" : "Ads")}: {what}");

        // Waiting for the thread keeps the callbacks in order, and in the same frame on every run.
        var thread = new Thread(callback.Invoke) { Name = "Ad service", IsBackground = true };
        thread.Start();
        thread.Join();
    }
}
