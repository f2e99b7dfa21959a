using Varnhold.Online;

namespace Varnhold.Services;

/// <summary>The game's one doorway to rewarded ads. Its events are raised on the main thread.</summary>
public sealed class AdManager : Service<AdManager>, IRewardedVideoListener
{
#if DEBUG
    private const bool IsDebugBuild = true;
#else
    private const bool IsDebugBuild = false;
#endif

    private HouseAdService service = null!;
    private float timeScaleBeforeAd;

    public event Action<bool>? OnRewardedVideoLoaded;
    public event Action? OnRewardedVideoFailedToLoad;
    public event Action? OnRewardedVideoShown;
    public Signal<Action<double, string>> OnRewardedVideoFinished { get; } = new();
    public event Action<bool>? OnRewardedVideoClosed;
    public event Action? OnRewardedVideoExpired;
    public event Action? OnRewardedVideoClicked;

    /// <summary>The backend has told the day's counts.</summary>
    public Signal<Action> OnAdRemainReceived { get; } = new();

    /// <summary>Null until the backend has first answered.</summary>
    public static AdGSResponse? numAdRemain { get; private set; }

    public static bool isAdRemainUpToDate { get; private set; }

    /// <summary>Reports a finished ad by its reward name; an empty source only asks for the counts.</summary>
    public static void RequestNumAdRemain(string source) =>
        GSManager.Instance.WatchAd(source, Instance.ResponseHandler);

    public bool IsAdReady(string placement) => service.CanShow(placement);

    /// <summary>Does nothing when no ad is ready.</summary>
    public void Show(string adPlacement) => service.Show(adPlacement);

    public void ResponseHandler(BackendReply reply)
    {
        if (reply.HasErrors)
            Log.Debug(reply.ErrorText);
        if (reply.ScriptData.Object("adRewardCounts") is not { } counts)
            return;

        int Left(string reward) => counts.Int(reward) ?? 0;
        numAdRemain = new(
            Left(AdPlacements.Gold),
            Left(AdPlacements.Diamond),
            Left(AdPlacements.Energy),
            Left(AdPlacements.Item)
        );
        isAdRemainUpToDate = true;
        OnAdRemainReceived.Raise();
    }

    /// <summary>Counts a premium-shop ad at once, ahead of the backend's answer.</summary>
    public void ReduceAdCounter(string reward) =>
        numAdRemain = (numAdRemain, reward) switch
        {
            ({ } left, AdPlacements.Gold) => left with { gold = left.gold - 1 },
            ({ } left, AdPlacements.Diamond) => left with { diamond = left.diamond - 1 },
            ({ } left, AdPlacements.Energy) => left with { energy = left.energy - 1 },
            _ => numAdRemain,
        };

    public void ResetAdRemain() => isAdRemainUpToDate = false;

    void IRewardedVideoListener.Loaded(bool precache) => MainThread.Post(() => OnRewardedVideoLoaded?.Invoke(precache));

    void IRewardedVideoListener.FailedToLoad() => MainThread.Post(() => OnRewardedVideoFailedToLoad?.Invoke());

    void IRewardedVideoListener.Expired() => MainThread.Post(() => OnRewardedVideoExpired?.Invoke());

    void IRewardedVideoListener.Clicked() => MainThread.Post(() => OnRewardedVideoClicked?.Invoke());

    void IRewardedVideoListener.Shown() =>
        MainThread.Post(() =>
        {
            Log.Guard(OnRewardedVideoShown, Object);
            (timeScaleBeforeAd, Time.Scale) = (Time.Scale, 0);
        });

    void IRewardedVideoListener.Closed(bool finished) =>
        MainThread.Post(() =>
        {
            Log.Guard(OnRewardedVideoClosed, finished, Object);
            // Not simply 1: the shop may lie over a paused battle.
            Time.Scale = timeScaleBeforeAd;
        });

    void IRewardedVideoListener.Finished(double amount, string name) =>
        MainThread.Post(() =>
        {
            ReduceAdCounter(name);
            RequestNumAdRemain(name);
            OnRewardedVideoFinished.Raise(amount, name);
        });

    protected override void OnStart()
    {
        service = new(AdPlacements.RewardAmounts.Value, new AdvertScreen(() => service), this)
        {
            TestMode = IsDebugBuild,
            Log = IsDebugBuild ? Log.Debug : null,
        };
        service.Initialise(GameApp.Current.Settings.AdAppKey);
        OnRewardedVideoFinished.Add(AdRewardHandler.Reward);
        DataPersistence.OnResetGame += ResetAdRemain;
        TimerManager.newDayEvent.Add(ResetAdRemain);
    }

    protected override void OnUpdate() => service.Advance(Time.RealDelta);

    protected override void OnStop()
    {
        (numAdRemain, isAdRemainUpToDate) = (null, false);
        AdRewardHandler.Release();
    }
}
