/*
 * Runs the lucky wheel's popup from opening to collecting. Free, ad and diamond spins all go
 * through Spin, which has WheelPrizes draw and grant a prize, locks the buttons and sends the
 * rotor to the drawn slot. When it stops, the prize panel replaces the buttons until
 * ContinueButton. The backend's replies reach checkSpin through ReadState, and CheckButtonDisplay
 * turns that and the spinning flag into button states. Open the popup through EnableLuckySpin,
 * which makes the prizes that Spin needs.
 */
using Varnhold.Online;

namespace Varnhold.Meta;

/// <summary>The lucky wheel's popup. A prize is granted and saved before the rotor moves, so quitting loses nothing.</summary>
public sealed class LuckyWheelManager : BasePopup
{
    /// <summary>
    /// Marks both the diamonds paid for a spin and the money won by one.
    /// </summary>
    public const string MoneySource = "Spin";

    private const float NetworkWatchSeconds = 0.5f;
    private const float CountdownSeconds = 1;

    /// <summary>
    /// Made anew by SetupSpin at each opening. Spin checks IsOpen before it reads this.
    /// </summary>
    private WheelPrizes prizes = null!;
    private Routine? timerRoutine;
    private Routine? networkWatch;

    /// <summary>The time left to the next server day.</summary>
    public static readonly Signal<Action<TimeSpan>> SetTimerEvent = new();

    /// <summary>Whether there is a free spin.</summary>
    public static readonly Signal<Action<bool>> SpinNotiEvent = new();

    public required LuckySpin luckySpin { get; init; }
    public required Image energyPrizeImage { get; init; }
    public required SceneObject MainPanel { get; init; }
    public required Button freeSpinBtn { get; init; }
    public required Button adSpinBtn { get; init; }
    public required BasePriceButton diamondSpinBtn { get; init; }
    public required SceneObject noInternetOverlay { get; init; }
    public required SceneObject RewardPanel { get; init; }
    public required Image rewardImage { get; init; }
    public required Image bulletIconImage { get; init; }
    public required Label rewardDescription { get; init; }
    public required Label rewardName { get; init; }
    public required Button closeBtn { get; init; }

    public bool spinning { get; private set; }

    /// <summary>
    /// Both flags are false until the first reply, which shows the ad and diamond buttons with the
    /// ad one locked.
    /// </summary>
    public OutCheckSpin checkSpin { get; private set; }

    private static SpinRewardList rewardList => DataManager.Instance.SpinReward;

    /// <summary>
    /// SetupSpin and CheckButtonDisplay come before OpenPopup, so the popup appears with fresh
    /// prizes and the right buttons. The network watch starts at the first opening only and is kept
    /// for later ones.
    /// </summary>
    public void EnableLuckySpin()
    {
        SetupSpin();
        CheckButtonDisplay();
        OpenPopup();
        AudioManager.Instance.Play(TrackID.GENERAL, SoundID.POPUP);
        networkWatch ??= StartRoutine(WatchNetworkIE());
    }

    public void FreeSpin()
    {
        // Not left to the reply: one that never came would leave the spin free for ever.
        SetState(checkSpin with { isFreeSpin = false });
        Spin("free");
    }

    /// <summary>
    /// Only starts the ad. The spin itself follows from OnAdFinished_Spin, by way of
    /// SpinAdsHandler.
    /// </summary>
    public void WatchAdsToSpin() => AdManager.Instance.Show(AdPlacements.Spin);

    public void DiamondSpin()
    {
        if (diamondSpinBtn.PayOrOpenShop(MoneySource))
            Spin("diamond");
    }

    /// <summary>
    /// The buttons stay locked while the prize is shown, as the rotor's stop clears the spinning
    /// flag without refreshing them. This refresh unlocks them and puts back the close button's
    /// usual answer.
    /// </summary>
    public void ContinueButton()
    {
        AudioManager.Instance.Play(TrackID.GENERAL, SoundID.LUCKYWHEEL_COLLECT);
        CheckButtonDisplay();
        ShowReward(false);
    }

    protected override void OnFirstFrame()
    {
        Listen(TimerManager.setTimeEvent, TimerUIUpdate);
        Listen(TimerManager.newDayEvent, CheckSpin);
        Listen(AdRewardHandler.OnAdFinished_Spin, SpinAdsHandler);
        TimerUIUpdate();
        CheckSpin();
    }

    /// <summary>
    /// Rebuilds the prizes, so that items and guns gained since the last opening count, and matches
    /// the energy slot's picture to what it now pays.
    /// </summary>
    private void SetupSpin()
    {
        spinning = false;
        prizes = new WheelPrizes(rewardList);
        energyPrizeImage.Sprite = rewardList.IconOf(WheelPrizes.EnergySlotPays);
    }

    private void SpinAdsHandler() => Spin("ad");

    private void Spin(string spinMethod)
    {
        if (spinning || !IsOpen)
            return;
        // The slot and the kind can differ: with endless energy the rotor still goes to the energy
        // slot, but the kind is Gold.
        var (slot, kind) = prizes.RandomRewardType();
        GetPrice(kind, spinMethod);
        spinning = true;
        CheckButtonDisplay();
        luckySpin.Spin(
            slot,
            onStopped: () =>
            {
                spinning = false;
                ShowReward(true);
            }
        );
    }

    /// <summary>
    /// Grants the prize and fills the reward panel while that is still hidden. The backend's reply
    /// to the report brings the new spin state.
    /// </summary>
    private void GetPrice(SpinRewardList.RewardType kind, string spinMethod)
    {
        (rewardImage.Sprite, var amount, rewardName.Text) = prizes.Grant(kind);
        rewardDescription.Text = $"X {amount}";
        // An ammunition prize is pictured by its gun, so this icon marks it as bullets.
        bulletIconImage.Enabled = kind == SpinRewardList.RewardType.Ammo;
        GSManager.Instance.PostSpinReward(kind.ToString(), spinMethod, ReadState);
        DataPersistence.Persist(pushToCloud: true);
    }

    /// <summary>The close button stays off until the prize has been collected, and says so when tapped.</summary>
    private void ShowReward(bool isShown)
    {
        MainPanel.SetActive(!isShown);
        RewardPanel.SetActive(isShown);
        if (isShown)
            closeBtn.AnswersWhenLocked("WHEEL_COLLECT_FIRST");
    }

    private void CheckButtonDisplay()
    {
        freeSpinBtn.Object.SetActive(checkSpin.isFreeSpin);
        adSpinBtn.Object.SetActive(!checkSpin.isFreeSpin);
        diamondSpinBtn.Object.SetActive(!checkSpin.isFreeSpin);
        closeBtn.Interactable = freeSpinBtn.Interactable = diamondSpinBtn.button.Interactable = !spinning;
        // Needs all three: no spin under way, an ad spin left today, and an ad ready to play. The
        // locked answer below names the first of these that fails.
        adSpinBtn.Interactable = !spinning && checkSpin.canSpin && AdManager.Instance.IsAdReady(AdPlacements.Spin);
        closeBtn.AnswersWhenLocked("WHEEL_SPINNING");
        freeSpinBtn.AnswersWhenLocked("WHEEL_SPINNING");
        diamondSpinBtn.button.AnswersWhenLocked("WHEEL_SPINNING");
        adSpinBtn.AnswersWhenLocked(
            spinning ? "WHEEL_SPINNING"
            : checkSpin.canSpin ? "MARKET_NO_AD"
            : "WHEEL_NO_AD_SPINS"
        );
    }

    private void CheckSpin() => GSManager.Instance.CheckSpin(ReadState);

    /// <summary>
    /// A reply may come after the popup is destroyed, and is then ignored. One without data leaves
    /// the state as it was, while a missing flag counts as false.
    /// </summary>
    private void ReadState(BackendReply reply)
    {
        if (!IsDestroyed && reply.ScriptData.Object("data") is { } state)
            SetState(new(state.Flag("canSpin") == true, state.Flag("isFreeSpin") == true));
    }

    /// <summary>
    /// Tells listeners about the free spin but leaves the buttons alone; they follow at the next
    /// CheckButtonDisplay.
    /// </summary>
    private void SetState(OutCheckSpin state)
    {
        checkSpin = state;
        SpinNotiEvent.Raise(state.isFreeSpin);
    }

    /// <summary>
    /// Stops the running countdown first, so that a clock update does not leave two raising the
    /// same event.
    /// </summary>
    private void TimerUIUpdate()
    {
        StopRoutine(ref timerRoutine);
        timerRoutine = StartRoutine(CountDownIE());
    }

    /// <summary>Follows the server's clock, which runs on between its answers, to the next midnight.</summary>
    private static IEnumerator<Wait> CountDownIE()
    {
        while (true)
        {
            var now = TimerManager.Instance.ServerNow;
            // At 18:00 server time the remainder is 18 hours, which leaves 6. At midnight exactly
            // it is 0, which gives a full 24 hours and not zero.
            SetTimerEvent.Raise(TimeSpan.FromTicks(TimeSpan.TicksPerDay - now % TimeSpan.TicksPerDay));
            yield return Wait.RealSeconds(CountdownSeconds);
        }
    }

    private IEnumerator<Wait> WatchNetworkIE()
    {
        while (true)
        {
            noInternetOverlay.SetActive(!OnlineServices.Backend.IsAvailable);
            yield return Wait.Seconds(NetworkWatchSeconds);
        }
    }

    /// <param name="canSpin">Spins for an ad are left today.</param>
    public readonly record struct OutCheckSpin(bool canSpin, bool isFreeSpin);
}
