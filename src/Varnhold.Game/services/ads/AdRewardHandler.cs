/*
 * Passes a finished ad on to the screen that offered it. AdManager calls Reward with the ad's name
 * and amount; Raise, posted to the main thread, picks the signal for that name, and its listeners
 * do the granting. The signals are static and outlive any one screen, so Release empties them when
 * AdManager stops.
 */
using CustomAnalytics;

namespace Varnhold.Services;

/// <summary>Turns a finished ad into the event of its reward. Whoever listens does the granting.</summary>
public static class AdRewardHandler
{
    public static readonly Signal<Action> OnAdFinished_Spin = new();
    public static readonly Signal<Action> OnAdFinished_DoubleCoin = new();
    public static readonly Signal<Action> OnAdFinished_PlayGame = new();
    /// <summary>
    /// Shared by the item and bullet placements; listeners are not told which of the two it was.
    /// </summary>
    public static readonly Signal<Action> OnAdFinished_Equipment = new();
    public static readonly Signal<Action> OnAdFinished_Gold = new();
    /// <summary>
    /// Energy and diamonds carry the amount that the ad service reported. The other signals leave
    /// the amount to their listeners.
    /// </summary>
    public static readonly Signal<Action<double>> OnAdFinished_Energy = new();
    public static readonly Signal<Action<double>> OnAdFinished_Diamond = new();

    public static void Reward(double amount, string name)
    {
        // Posted, so that the ad has closed and game time is back by the time a screen acts on the reward.
        MainThread.Post(() => Raise(amount, name));
        AdsMetric.Send(name);
    }

    /// <summary>
    /// Two steps, because signals with an amount have another type and do not fit the array. A new
    /// signal must be added here too, or its listeners would outlast the ad service.
    /// </summary>
    internal static void Release()
    {
        foreach (
            var placement in (Signal<Action>[])
                [
                    OnAdFinished_Spin,
                    OnAdFinished_DoubleCoin,
                    OnAdFinished_PlayGame,
                    OnAdFinished_Equipment,
                    OnAdFinished_Gold,
                ]
        )
            placement.Clear();
        OnAdFinished_Energy.Clear();
        OnAdFinished_Diamond.Clear();
    }

    private static void Raise(double amount, string name)
    {
        // A name that matches no case raises nothing.
        switch (name)
        {
            case AdPlacements.Spin:
                OnAdFinished_Spin.Raise();
                break;
            case AdPlacements.DoubleCoin:
                OnAdFinished_DoubleCoin.Raise();
                break;
            case AdPlacements.PlayGame:
                OnAdFinished_PlayGame.Raise();
                break;
            case AdPlacements.Item or AdPlacements.Bullet:
                OnAdFinished_Equipment.Raise();
                break;
            case AdPlacements.Gold:
                OnAdFinished_Gold.Raise();
                break;
            case AdPlacements.Energy:
                OnAdFinished_Energy.Raise(amount);
                break;
            case AdPlacements.Diamond:
                OnAdFinished_Diamond.Raise(amount);
                break;
        }
    }
}
