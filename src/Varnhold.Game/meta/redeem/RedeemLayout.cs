/*
 * Builds the redeem popup and connects its controls to a RedeemController. The window's body holds
 * two panels in the same place, one for entering a code and one for an error, and the controller
 * shows one at a time. The gift panel is built under the same parent, outside this window, so it
 * can show after the popup has closed.
 */
namespace Varnhold.Meta;

public static class RedeemLayout
{
    /// <summary>Adds the popup and its gift panel, and has a button open it.</summary>
    public static RedeemController Build(Component parent, Button redeemButton)
    {
        var window = PopupWindow.Create(parent, "RedeemPopup", "REDEEM_TITLE", 620, 440);

        var code = window.Body.AddBox("CodePanel");
        code.AddPicture("Parcel", "meta/rewards/parcel").At(-196, 96).With(new Flourish { Bob = new(0, 3) });
        code.AddLabel("Prompt", TextStyle.Body.Sized(25), "REDEEM_PROMPT")
            .Sized(380, 110)
            .At(70, 92)
            .Aligned(Anchor.Left);

        // Starts hidden; RedeemController.ShowError swaps it with the code panel.
        var error = window.Body.AddBox("ErrorPanel").With(new Entrance()).Hidden();
        error.AddPicture("Cup", "meta/advert/cup-scared").Sized(170, 130).At(0, 96);

        // The controller comes before the wiring below, which needs its methods as handlers.
        var redeem = window.Root.Object.Add(
            new RedeemController
            {
                Window = window,
                codePanel = code.Object,
                inputField = code.AddInputField("Code", "REDEEM_HINT").Sized(510, 68).At(0, -16),
                sendButton = code.AddButton("SendCode", "REDEEM_SEND").Sized(270, 76).Dock(Anchor.Bottom, 0, 12),
                errorPanel = error.Object,
                errorMessage = error
                    .AddLabel("Message", TextStyle.Body.Sized(25) with { Color = Theme.Red })
                    .Sized(510, 96)
                    .At(0, -26),
                uiHandler = GiftPanelLayout.Build(parent),
            }
        );
        // Retrying opens the popup anew, which empties the field, brings back the code panel and
        // sets the focus.
        error
            .AddButton("RetryCode", "REDEEM_RETRY", redeem.OpenRedeemPopup, ButtonColor.Teal)
            .Sized(270, 76)
            .Dock(Anchor.Bottom, 0, 12);
        window.AddCloseButton(redeem.ClosePopup);
        redeem.sendButton.Clicked.Add(redeem.SendRedeemCode);
        // Submitting the field takes the same path as the button, so SendRedeemCode's check of the
        // button also stops a second submission while an answer is pending.
        redeem.inputField.Submitted += redeem.SendRedeemCode;
        redeemButton.Clicked.Add(redeem.OpenRedeemPopup);
        return redeem;
    }
}
