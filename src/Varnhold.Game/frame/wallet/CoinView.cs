namespace Varnhold.Frame;

/// <summary>Shows the coin balance.</summary>
public sealed class CoinView : Component
{
    public required Label coinText { get; init; }

    protected override void OnEnable()
    {
        MoneyController.SetCoinEvent += Refresh;
        Refresh();
    }

    protected override void OnDisable() => MoneyController.SetCoinEvent -= Refresh;

    private void Refresh() => coinText.Text = Utilities.CurrencyFormat(MoneyController.Instance.Coin);
}
