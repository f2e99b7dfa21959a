/*
 * Runs the premium shop: a button asks AdManager for an ad, and the events that follow grant the
 * reward and refresh the offers. Granting hangs on the AdRewardHandler events alone, while
 * OnRewardedVideoFinished only leads to a refresh here. TriggerAdButton is the one place that sets
 * what the offers show, and it runs on opening and after each change in ads or energy. On the
 * first frame OpenIE also scrolls to the section that was asked for.
 */
namespace Varnhold.Meta;

/// <summary>The premium shop: coins, diamonds and energy, each for watching an ad.</summary>
public sealed class ShopIAPController() : ShopScreen(SceneIndex.ShopScene)
{
    private const float ShareOfWheelGold = 0.5f;

    public required ScrollView shelves { get; init; }
    public required AdOffer goldAdButton { get; init; }
    public required AdOffer diamondAdButton { get; init; }
    public required AdOffer energyAdButton { get; init; }

    /// <summary>The sections, by the index that the shop can be opened at.</summary>
    public required IReadOnlyList<UiBox> tabs { get; init; }

    /// <summary>What a finished ad grants, given the amount that the ad service reports for it.</summary>
    public static float GrantFor(string placement, double reported) =>
        placement == AdPlacements.Gold ? GoldReward : (float)reported;

    /// <summary>
    /// Read afresh at each use, so it follows GoldSpinReward: 300 there gives 150 coins.
    /// </summary>
    private static float GoldReward => DataManager.Instance.GoldSpinReward * ShareOfWheelGold;

    public void ShowAd(string placementName) => AdManager.Instance.Show(placementName);

    public void TriggerAdButton()
    {
        // Null until the counts are known; the null passes through to each offer, which then shows
        // its offline notice.
        var left = AdManager.numAdRemain;
        goldAdButton.Show(left?.gold);
        diamondAdButton.Show(left?.diamond);
        // Energy is offered only to a player who lacks even one unit; others see the "not needed"
        // notice, unless being offline or sold out comes first.
        energyAdButton.Show(left?.energy, isNeeded: !EnergyController.Instance.CheckEnoughEnergy(1));
    }

    protected override void OnEnable()
    {
        Listen(AdManager.Instance.OnRewardedVideoFinished, AdFinishedHandler);
        Listen(AdManager.Instance.OnAdRemainReceived, TriggerAdButton);
        // A change in energy can make the energy offer needed or needless.
        Listen(EnergyController.SetEnergyEvent, TriggerAdButton);
        Listen(AdRewardHandler.OnAdFinished_Gold, AdRewardHandler_OnAdFinished_Gold);
        Listen(AdRewardHandler.OnAdFinished_Diamond, AdRewardHandler_OnAdFinished_Diamond);
        Listen(AdRewardHandler.OnAdFinished_Energy, AdRewardHandler_OnAdFinished_Energy);
    }

    protected override void OnFirstFrame() => StartRoutine(OpenIE());

    /// <summary>
    /// Takes no amount, because the gold grant is computed here and not reported by the ad.
    /// </summary>
    private static void AdRewardHandler_OnAdFinished_Gold() =>
        MoneyController.Instance.UpdateMoney(MoneyType.Coin, GoldReward);

    private static void AdRewardHandler_OnAdFinished_Diamond(double amount) =>
        MoneyController.Instance.UpdateMoney(MoneyType.Diamond, (float)amount);

    /// <summary>
    /// The cast drops a fraction, so 5.9 adds 5.
    /// </summary>
    private static void AdRewardHandler_OnAdFinished_Energy(double amount) =>
        EnergyController.Instance.AddEnergy((int)amount, canExceedMax: true);

    private void AdFinishedHandler(double amount, string reward) => TriggerAdButton();

    private IEnumerator<Wait> OpenIE()
    {
        // By then the sections have been laid out.
        yield return Wait.EndOfFrame;
        // The stored index may be out of range: with three tabs, -1 opens the first and 7 the
        // third.
        var section = tabs[Math.Clamp(PlayerPrefsManager.IAP_SHOP_TAB_INDEX, 0, tabs.Count - 1)];
        // Y falls going down, so the difference is the distance to scroll: sections at -87 and
        // -274 give 187.
        var fromTop = tabs[0].AnchoredPosition.Y - section.AnchoredPosition.Y;
        // Keeps the list from scrolling past its end: content of 560 in a box of 400 stops at 160,
        // even if the section lies 187 down. Content shorter than the box gives 0.
        var furthest = Math.Max(0, shelves.Content.Height - shelves.Box.Height);
        shelves.Content.AnchoredPosition = new(0, Math.Min(fromTop, furthest));
        section.Object.PunchScale(new(0.025f), 0.5f, swings: 2).InRealTime();
        TriggerAdButton();
    }
}
