namespace Varnhold.Battle;

/// <summary>The lines that the win and the lose popup share: what was collected, and the total.</summary>
/// <param name="doubleButton">Absent where the coins cannot be doubled.</param>
public sealed record CoinAccount(
    Label collectedCoin,
    Label totalCoin,
    Label totalTitle,
    Label doubleTitle,
    Button? doubleButton
)
{
    public void Show(float collected, float bonuses, bool isDouble)
    {
        collectedCoin.Text = Utilities.CurrencyFormat(collected);
        totalCoin.Text = Utilities.CurrencyFormat((collected + bonuses) * (isDouble ? 2 : 1));
        totalTitle.Object.SetActive(!isDouble);
        doubleTitle.Object.SetActive(isDouble);
        doubleButton?.Object.SetActive(!isDouble);
        doubleButton?.Interactable = collected + bonuses > 0;
    }
}
