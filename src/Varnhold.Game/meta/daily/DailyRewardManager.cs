namespace Varnhold.Meta;

/// <summary>Draws, grants and records the reward of the day. Which day it is, the backend says.</summary>
public sealed class DailyRewardManager : Service<DailyRewardManager>
{
    private const int Picks = 20;

    public static readonly Signal<Action> newDayEvent = new();

    public IReadOnlyList<DailyRewardData> rewardsData => DailyRewardData.File.Value;

    public PlayerDailyRewardData playerRewardData => DataManager.Instance.Player.dailyRewardData;

    // A time of 0 would mark the slot as not received.
    private static long ServerTime =>
        PlayerPrefsManager.LastServerTime > 0 ? PlayerPrefsManager.LastServerTime : Time.UtcNow.Ticks;

    public void OpenPopupHandler(bool received, int dayIndex, Action<bool, int> callback)
    {
        AudioManager.Instance.Play(TrackID.GENERAL, SoundID.POPUP);
        if (!received && IsLatestReceipt(dayIndex))
        {
            // The backend has not counted the receipt yet. It counts a day once, so telling it again is safe, and
            // keeps the week moving should the first report have been lost for good.
            GSManager.Instance.LogDailyReward(playerRewardData.consecutiveData[dayIndex]);
            received = true;
        }
        if (!received)
        {
            SetDataOnReward(dayIndex);
            ReceiveHandler(dayIndex);
        }
        callback(received, dayIndex);
    }

    public void Reward(RewardValue reward) => reward.Reward();

    public RewardValue RandomReward(int dayIndex)
    {
        var candidates = rewardsData[dayIndex].values;
        for (var pick = 0; pick < Picks; pick++)
        {
            var reward = Chance.Game.Pick(candidates).ToReward();
            if (reward.IsValidReward())
                return reward;
        }
        return candidates.First(candidate => candidate.IsCoins).ToReward();
    }

    protected override void OnStart()
    {
        TimerManager.newDayEvent.Add(() => newDayEvent.Raise());
        Listen(DailyRewardView.openEvent, OpenPopupHandler);
    }

    protected override void OnStop()
    {
        newDayEvent.Clear();
    }

    private bool IsLatestReceipt(int dayIndex) =>
        playerRewardData.consecutiveData[dayIndex].time is var time and not 0
        && time == playerRewardData.lastTimeRewarded;

    private void SetDataOnReward(int dayIndex)
    {
        if (dayIndex == 0)
            playerRewardData.ResetLogData();
        playerRewardData.lastTimeRewarded = ServerTime;
    }

    private void ReceiveHandler(int dayIndex)
    {
        var reward = RandomReward(dayIndex);
        Reward(reward);
        var record = new DailyRewardLogData(
            playerRewardData.lastTimeRewarded,
            dayIndex,
            (int)reward.GetRewardType(),
            reward.GetSubType(),
            reward.GetAmount()
        );
        playerRewardData.LogData(record, dayIndex);
        GSManager.Instance.LogDailyReward(record);
        DataPersistence.Persist(pushToCloud: true);
    }
}
