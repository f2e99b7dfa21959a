/*
 * Pays out a level's gift and signals when the win may follow. Reward grants each payload, which
 * also adds its entry to the panel, and starts the wait; WaitIE then opens the panel or, without a
 * gift, raises OnGiftFinishedEvent itself.
 */
namespace Varnhold.Meta;

/// <summary>Stands between the last enemy's death and the win: grants the level's gift and leaves time to pick up the loot.</summary>
public sealed class GiftManager : Component
{
    private const float longWait = 3;
    private const float shortWait = 1;

    private Routine? waiting;
    private bool hasGift;

    public static readonly Signal<Action> OnGiftFinishedEvent = new();

    public required GiftUIHandler uiHandler { get; init; }

    public static void FinishGift() => OnGiftFinishedEvent.Raise();

    public void Reward()
    {
        var level = DataManager.Instance.GetCurrentLevelData();
        // Only a level not finished before pays its gift. The answer is kept because WaitIE needs
        // it after the wait.
        hasGift = level.giftBox is not null && !DataManager.Instance.CheckFinishedLevel(level.id);
        foreach (var payload in hasGift ? level.giftBox!.Payloads : [])
        {
            HandleGift(payload);
            Log.Debug($"Reward {payload.giftType}");
        }
        waiting = StartRoutine(WaitIE());
    }

    public void HandleGift(GiftPayload payload) => GiftTable.Grant(payload, uiHandler, "GiftBox");

    protected override void OnCreate()
    {
        Listen(ResultController.OnOpenGiftBoxEvent, Reward);
        Listen(Observer.OnListModified, ResetRoutine);
    }

    private static float FetchWaitTime() => Observer.Instance.CheckCoinOnScene() ? longWait : shortWait;

    /// <summary>
    /// Each change of the observed list during the wait starts it over, with its length read anew:
    /// 3 seconds while coins lie on the scene, else 1. Changes before or after the wait do nothing.
    /// </summary>
    private void ResetRoutine()
    {
        if (waiting is not { IsRunning: true })
            return;
        waiting.Stop();
        waiting = StartRoutine(WaitIE());
    }

    private IEnumerator<Wait> WaitIE()
    {
        yield return Wait.Seconds(FetchWaitTime());
        if (hasGift)
            uiHandler.EnableGiftPanel();
        else
            FinishGift();
    }
}
