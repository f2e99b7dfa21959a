/*
 * Rewrites its label from MoneyController on SetCoinEvent, and once on enabling, to catch changes
 * made before it listened.
 */
namespace Varnhold.Frame;

/// <summary>Shows the coin balance.</summary>
public sealed class CoinView : Component
{
    public required Label coinText { get; init; }

    protected override void OnEnable()
    {
        Listen(MoneyController.SetCoinEvent, Refresh);
        Refresh();
    }

    private void Refresh() => coinText.Text = Utilities.CurrencyFormat(MoneyController.Instance.Coin);
}
