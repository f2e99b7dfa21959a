/*
 * Turns the player's choice into one yes or no on OnDoubleCoinEvent, which makes ResultController
 * credit a yes and show the result again. Diamonds and a finished advert say yes; closing says no.
 */
namespace Varnhold.Battle;

/// <summary>Offers to double the coins of a result, for an advert or for diamonds.</summary>
public sealed class DoubleCoinPopup : AdPopup
{
    public delegate void OnDoubleCoinDelegate(bool isDouble);

    public static readonly Signal<OnDoubleCoinDelegate> OnDoubleCoinEvent = new();

    public override string placement => AdPlacements.DoubleCoin;

    public required BasePriceButton diamondButton { get; init; }

    public void OnDiamond()
    {
        // Without a payment no answer goes out and the offer stays open.
        if (diamondButton.PayOrOpenShop("DoubleCoin"))
            Answer(isDouble: true);
    }

    public void OnClose() => Answer(isDouble: false);

    protected override void OnEnable() => Listen(AdRewardHandler.OnAdFinished_DoubleCoin, AdsSuccessHandler);

    private void AdsSuccessHandler() => Answer(isDouble: true);

    private void Answer(bool isDouble)
    {
        ClosePopup();
        OnDoubleCoinEvent.Raise(isDouble, static (listener, told) => listener(told));
    }
}
