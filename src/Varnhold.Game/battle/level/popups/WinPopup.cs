namespace Varnhold.Battle;

/// <summary>Shows the stars and the coins of a won level.</summary>
public sealed class WinPopup : BasePopup
{
    public required CoinAccount account { get; init; }
    public required Label healthBonus { get; init; }
    public required Label starBonus { get; init; }
    public required IReadOnlyList<Image> stars { get; init; }

    public void WinHandler(int numStars, float collected, float health, float star, bool isDouble)
    {
        ShowCoins(collected, health, star, isDouble);
        foreach (var (index, image) in stars.Index())
            image.Object.SetActive(index < numStars);
        OpenPopup();
    }

    public void TutorialHandler(float collected)
    {
        ShowCoins(collected, 0, 0, isDouble: false);
        account.doubleButton?.Object.SetActive(false);
        OpenPopup();
    }

    protected override void OnEnable()
    {
        Listen(ResultController.OnOpenWinPopupEvent, WinHandler);
        Listen(ShootAndCollectCoins.OnTutorialCompleted, TutorialHandler);
    }

    private void ShowCoins(float collected, float health, float star, bool isDouble)
    {
        account.Show(collected, health + star, isDouble);
        healthBonus.Text = Utilities.CurrencyFormat(health);
        starBonus.Text = Utilities.CurrencyFormat(star);
    }
}
