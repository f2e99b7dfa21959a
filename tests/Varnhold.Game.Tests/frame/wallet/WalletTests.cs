/*
 * Drives the wallet through the money manager and reads the result from three sides: the player's
 * stored balances, the log counters and the money requests sent online. A price button and the
 * short form of amounts are checked here too, since both turn a balance or price into what the
 * player sees.
 */
using System.Globalization;
using Varnhold.Engine;
using Varnhold.Frame;
using Varnhold.Kit;

namespace Varnhold.Game.Tests;

public sealed class WalletTests
{
    [Fact]
    public void Balances_and_totals_follow_each_change_and_diamonds_stay_whole()
    {
        using var game = Returning.Player(new TestProfile { Diamonds = 10 });

        game.Money.UpdateMoney(MoneyType.Coin, 120);
        game.Money.UpdateMoney(MoneyType.Coin, -20.5f, "Buy");
        // Diamonds are whole, so 2.7 is cut to 2: 10 - 2 leaves 8. The coins keep their fraction:
        // 120 - 20.5 leaves 99.5.
        game.Money.UpdateMoney(MoneyType.Diamond, -2.7f, "Revive");

        var (coins, diamonds) = (game.Player.moneyData.coinData, game.Player.moneyData.diamondData);
        Assert.Equal((99.5f, 120f, 20.5f), (coins.coin, coins.earnedCoin, coins.spentCoin));
        Assert.Equal((8, 10, 2), (diamonds.diamond, diamonds.earnedDiamond, diamonds.spentDiamond));
        Assert.Equal(120, LogManager.Instance.Log[CoinData.EarnCounter]);
        Assert.False(game.Money.CheckEnoughMoney(MoneyType.Coin, 100));
        Assert.True(game.Money.CheckEnoughMoney(MoneyType.Diamond, 8));
    }

    [Fact]
    public void Changes_without_a_source_are_logged_with_the_next_that_has_one()
    {
        using var game = TestGame.InScene(SceneIndex.SplashScene);

        // The 50 has no source, so it waits and goes out under "Buy" with the -20 that follows.
        // The zero change for "Spin" sends no entry.
        game.Money.UpdateMoney(MoneyType.Coin, 50);
        game.Money.UpdateMoney(MoneyType.Coin, -20, "Buy");
        game.Money.UpdateMoney(MoneyType.Coin, 0, "Spin");
        game.Step(5);

        Assert.Equal(
            [
                """{"moneyType":"Coin","amount":50,"sourceType":"Buy"}""",
                """{"moneyType":"Coin","amount":-20,"sourceType":"Buy"}""",
            ],
            game.Sent(Online.RequestKinds.LogMoney)
        );
    }

    [Fact]
    public void A_price_button_follows_its_price_into_another_currency()
    {
        using var game = Returning.Player(new TestProfile { Coins = 100, Diamonds = 10 });
        var button = Canvas.Create("Popup").AddButton("Buy", "BUY", () => { });
        var price = button.Object.Add(
            new BasePriceButton
            {
                button = button,
                amountText = button.AddLabel("Price", TextStyle.Body),
                moneyIcon = button.AddPicture("Icon"),
            }
        );
        price.SetPrice(MoneyType.Coin, 50);

        // A price of 10 against 10 diamonds still counts as affordable, so the button keeps its
        // normal look until the purchase empties the purse.
        price.SetPrice(MoneyType.Diamond, 10);
        Assert.Equal((price.normalColor, Tint.None), (price.amountText.Color, button.Image.Tint));
        price.ReduceMoney("Revive");

        // Short of money, the warning is written on a drained button.
        Assert.Equal((price.warningColor, 1f), (price.amountText.Color, button.Image.Tint.Greyness));
        Assert.Equal((100f, 0), (game.Money.Coin, game.Money.Diamond));
    }

    /// <summary>
    /// Two decimals are kept from a thousand up, so 12,345 becomes 12.35K. A negative amount is not
    /// shortened, and beyond the last suffix the number itself grows: 1e30 is a million Sp.
    /// Expected texts are converted to the current culture's signs before comparing.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1.00K")]
    [InlineData(12_345, "12.35K")]
    [InlineData(1_500_000, "1.50M")]
    [InlineData(-5000, "-5000")]
    [InlineData(1e30f, "1000000.00Sp")]
    public void Amounts_have_a_short_form(float amount, string expected) =>
        Assert.Equal(
            expected
                .Replace(".", NumberFormatInfo.CurrentInfo.NumberDecimalSeparator)
                .Replace("-", NumberFormatInfo.CurrentInfo.NegativeSign),
            Utilities.CurrencyFormat(amount)
        );
}
