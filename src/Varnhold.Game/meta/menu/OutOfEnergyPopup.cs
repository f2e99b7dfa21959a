namespace Varnhold.Meta;

/// <summary>Offers one more play, for an ad or for diamonds, when the start or a replay button finds no energy.</summary>
public sealed class OutOfEnergyPopup : AdPopup
{
    /// <summary>The offer was taken and paid for.</summary>
    public static readonly Signal<Action> replayEvent = new();

    public override string placement => AdPlacements.PlayGame;

    public required BasePriceButton diamondButton { get; init; }

    /// <summary>The battle's result popup that this one stands in for.</summary>
    public BasePopup? currentPopup { get; private set; }

    public void OutOfEnergyHandler(BasePopup sourcePopup)
    {
        currentPopup = sourcePopup;
        sourcePopup.ClosePopup();
        OpenPopup();
    }

    public void AdsSuccessHandler()
    {
        ClosePopup();
        replayEvent.Raise();
    }

    public void OnDiamond()
    {
        if (!diamondButton.PayOrOpenShop("OutOfEnergy"))
            return;

        ClosePopup();
        replayEvent.Raise();
    }

    public void OnClose()
    {
        ClosePopup();
        currentPopup?.OpenPopup();
    }

    protected override void OnEnable()
    {
        Listen(AdRewardHandler.OnAdFinished_PlayGame, AdsSuccessHandler);
        Listen(GameController.OnOutOfEnergyEvent, OutOfEnergyHandler);
        Listen(MenuController.outOfEnergyEvent, OpenPopup);
    }
}
