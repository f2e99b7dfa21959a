using CustomAnalytics;

namespace Varnhold.Services;

/// <summary>Turns a finished ad into the event of its reward. Whoever listens does the granting.</summary>
public static class AdRewardHandler
{
    public static event Action? OnAdFinished_Spin;
    public static event Action? OnAdFinished_DoubleCoin;
    public static event Action? OnAdFinished_PlayGame;
    public static event Action? OnAdFinished_Equipment;
    public static event Action? OnAdFinished_Gold;
    public static event Action<double>? OnAdFinished_Energy;
    public static event Action<double>? OnAdFinished_Diamond;

    public static void Reward(double amount, string name)
    {
        // Posted, so that the ad has closed and game time is back by the time a screen acts on the reward.
        MainThread.Post(() => Raise(amount, name));
        AdsMetric.Send(name);
    }

    internal static void Release()
    {
        OnAdFinished_Spin = OnAdFinished_DoubleCoin = OnAdFinished_PlayGame = null;
        OnAdFinished_Equipment = OnAdFinished_Gold = null;
        OnAdFinished_Energy = OnAdFinished_Diamond = null;
    }

    private static void Raise(double amount, string name) =>
        (
            name switch
            {
                AdPlacements.Spin => OnAdFinished_Spin,
                AdPlacements.DoubleCoin => OnAdFinished_DoubleCoin,
                AdPlacements.PlayGame => OnAdFinished_PlayGame,
                AdPlacements.Item or AdPlacements.Bullet => OnAdFinished_Equipment,
                AdPlacements.Gold => OnAdFinished_Gold,
                AdPlacements.Energy => () => OnAdFinished_Energy?.Invoke(amount),
                AdPlacements.Diamond => () => OnAdFinished_Diamond?.Invoke(amount),
                _ => null,
            }
        )?.Invoke();
}
