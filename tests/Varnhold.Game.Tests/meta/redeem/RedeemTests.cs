/*
 * Checks the code popup from typing to payout. Codes go through the input field to the backend,
 * and the tests look at the request sent, the message shown, the coins and the saved player. One
 * test hands a reply with broken payouts straight to the controller, with the popup still there or
 * already left.
 */
using System.Text.Json.Nodes;
using Varnhold.Battle;
using Varnhold.Engine;
using Varnhold.Frame;
using Varnhold.Meta;
using Varnhold.Online;

namespace Varnhold.Game.Tests;

public sealed class RedeemTests
{
    /// <summary>
    /// Two of the seven entries are good: 1000 coins and the magnet. The other five have an unknown
    /// type, a number for a type, no quantity, a negative quantity, or are null, which gives the
    /// five complaints expected below.
    /// </summary>
    private const string Payouts = """
        { "payouts": [
          { "type": "Coin", "quantity": 1000 }, { "type": "Gold", "quantity": 5 }, { "type": "1", "quantity": 5 },
          { "type": "Coin" }, { "type": "Coin", "quantity": -5 }, null, { "type": "Unlock_Magnet", "quantity": 1 }
        ] }
        """;

    [Fact]
    public void A_code_pays_once_and_is_saved_at_once()
    {
        using var game = AtThePopup();

        // Enter is pressed twice, yet one request goes out. The code is put in capitals but keeps
        // its outer spaces.
        game.Type("Code", $" welcome {Keyboard.Enter}{Keyboard.Enter}");
        game.Step(2);
        Assert.Equal(["""{"code":" WELCOME "}"""], game.Sent(RequestKinds.Redeem));
        // Read from the saved player before the gift panel is dismissed, so the save does not wait
        // for that tap.
        Assert.Equal(500, game.SavedPlayer.moneyData.coinData.coin);
        game.TapWhenOffered("GiftContinue");

        game.Tap("Redeem");
        // Sent without the spaces this time and still refused as used, so the backend treats both
        // spellings as one code.
        Assert.Equal(Localisation.Get(BackendErrors.CodeUsed), Refusal(game, "welcome"));
        Assert.Equal(500, game.Money.Coin);
    }

    /// <summary>
    /// Quotes, a backslash, braces and non-Latin letters must come back as an unknown code and not
    /// break the request or the message.
    /// </summary>
    [Theory]
    [InlineData("", "'; DROP TABLE players;--", BackendErrors.UnknownCode)]
    [InlineData("", "ñ\\\"{0}€語", BackendErrors.UnknownCode)]
    [InlineData("off", "welcome", BackendErrors.Unavailable)]
    public void Any_text_gets_an_answer(string backend, string code, string term)
    {
        using var game = AtThePopup(new() { BackendUrl = backend });

        Assert.Equal(Localisation.Get(term), Refusal(game, code));

        game.Tap("RetryCode");
        Assert.Equal("", game.Element<InputField>("Code").Text);
    }

    [Fact]
    public void A_blank_code_is_not_sent()
    {
        using var game = AtThePopup();

        game.Type("Code", "   ");
        game.Tap("SendCode");
        // The same two steps are enough for a request to go out in the first test, so an empty
        // list here means none was made.
        game.Step(2);

        Assert.Empty(game.Sent(RequestKinds.Redeem));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Malformed_payouts_are_skipped_and_the_others_granted_even_after_leaving(bool hasLeft)
    {
        using var game = AtThePopup();
        // Fetched before the scene changes, because the reply may arrive when the popup that asked
        // for it is gone.
        var redeem = game.The<RedeemController>();
        if (hasLeft)
            game.LoadScene(SceneIndex.MenuScene);

        redeem.CallBackRedeem(new BackendReply(JsonNode.Parse(Payouts)!.AsObject()));

        Assert.Equal(1000, game.SavedPlayer.moneyData.coinData.coin);
        Assert.True(game.Inventory.HasStructure(StructureType.Magnet));
        Assert.Equal(5, game.Complaints.Count);
    }

    private static TestGame AtThePopup(TestOptions? options = null)
    {
        var game = TestGame.InMenu(options: options);
        game.OpenRedeem();
        return game;
    }

    private static string Refusal(TestGame game, string code)
    {
        game.Type("Code", code);
        game.Tap("SendCode");
        // The answer comes some steps after the tap, so this waits for the panel before reading
        // it.
        game.StepUntil(() => game.IsShown("ErrorPanel"));
        return game.TextOf("ErrorPanel/Message");
    }
}
