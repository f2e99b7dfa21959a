using Varnhold.Online;

namespace Varnhold.Meta;

/// <summary>The backend has answered; the callback is to be called once the answer has been dealt with.</summary>
public delegate void OpenDailyRewardEvent(bool received, int dayIndex, Action<bool, int> callback);

/// <summary>The popup of the week's seven rewards. It opens by itself when one is due.</summary>
public sealed class DailyRewardView : BasePopup
{
    public static readonly Signal<OpenDailyRewardEvent> openEvent = new();

    /// <summary>By day index.</summary>
    public required IReadOnlyList<DailyRewardGift> gifts { get; init; }

    /// <summary>For coins, diamonds, energy, items and ammunition, in that order.</summary>
    public required IReadOnlyList<ParticleGraphic> explosionParticles { get; init; }

    /// <inheritdoc cref="explosionParticles"/>
    public required IReadOnlyList<Sprite> iconSprites { get; init; }

    public void OnClickOpenPopup() => Ask(opensWhenReceived: true);

    public void AutoOpenPopup() => Ask(opensWhenReceived: false);

    public void GetDailyReward(Action<bool, int> callback) =>
        GSManager.Instance.GetDailyReward(reply =>
        {
            if (reply.HasErrors)
                Log.Debug(reply.ErrorText);
            if (Read(reply) is var (received, dayIndex))
                callback(received, dayIndex);
        });

    /// <summary>An error counts as received, and so does a day outside the week. Null when a field is missing.</summary>
    public static (bool Received, int DayIndex)? Read(BackendReply reply) =>
        (
            reply.HasErrors,
            reply.ScriptData.Flag("receivedDailyReward"),
            reply.ScriptData.Number("dailyRewardIndex")
        ) switch
        {
            (false, false, long day and >= 0 and < PlayerDailyRewardData.Days) => (false, (int)day),
            (true, _, _) or (_, true, _) or (_, false, not null) => (true, 0),
            _ => null,
        };

    public void ShowData(bool received, int dayIndex)
    {
        var week = DailyRewardManager.Instance.playerRewardData.consecutiveData;
        foreach (var (gift, record) in gifts.Zip(week))
            gift.PopulateData(record, RewardLooks.PictureOf((RewardType)record.type, record.subType));
        foreach (var effect in explosionParticles)
            effect.Object.SetActive(false);
        OpenPopup();
        if (received)
            return;

        var kind = KindOf(week[dayIndex]);
        gifts[dayIndex].Animate(explosionParticles[kind], iconSprites[kind]);
    }

    protected override void OnFirstFrame() => StartRoutine(OpenWhenFreeIE());

    private static int KindOf(DailyRewardLogData record) =>
        (RewardType)record.type switch
        {
            RewardType.Currency => record.subType,
            RewardType.Energy => 2,
            RewardType.Item => 3,
            _ => 4,
        };

    private static bool MayOpenByItself() =>
        !PlayerPrefsManager.FailToPull
        && DataManager.Instance.TutorialData.AreAllTutorialsCompleted()
        && !TutorialConditions.ValidatePlaySurvival()
        && !TutorialConditions.ValidateOpenLeaderboard();

    private IEnumerator<Wait> OpenWhenFreeIE()
    {
        yield return Wait.Until(MayOpenByItself);
        Listen(DailyRewardManager.newDayEvent, AutoOpenPopup);
        AutoOpenPopup();
    }

    private void Ask(bool opensWhenReceived)
    {
        if (IsOpen)
            return;
        GetDailyReward(
            (received, dayIndex) =>
            {
                // The menu may have been left, or an earlier answer may have opened the popup.
                if (!IsDestroyed && !IsOpen && (opensWhenReceived || !received))
                    openEvent.Raise(
                        (received, dayIndex, callback: (Action<bool, int>)ShowData),
                        static (listener, told) => listener(told.Item1, told.Item2, told.callback)
                    );
            }
        );
    }
}
