using Varnhold.Frame;
using Varnhold.Meta;

namespace Varnhold.Playtest;

// Ads, the lucky wheel and redeem codes.
public sealed partial class TestGame
{
    /// <summary>Taps a control that plays an ad, and watches until its reward has been handed out.</summary>
    public void WatchAd(string control = "WatchAd")
    {
        Tap(control);
        StepUntil(() => IsShown("Advert"), maxSeconds: 1);
        StepUntil(() => !IsShown("Advert"));
        Step(4);
    }

    /// <summary>Steps until the wheel has stopped and shows its prize.</summary>
    public void AwaitPrize() => StepUntil(() => The<LuckyWheelManager>().RewardPanel.IsActiveInTree);

    /// <summary>Goes to the settings and opens the popup for a code.</summary>
    public void OpenRedeem()
    {
        LoadScene(SceneIndex.Settings);
        Step();
        Tap("Redeem");
    }
}
