using Varnhold.Online;

namespace Varnhold.Meta;

/// <summary>The popup that sends a code to the backend and hands out what it pays.</summary>
public sealed class RedeemController : BasePopup
{
    public required SceneObject codePanel { get; init; }
    public required InputField inputField { get; init; }
    public required Button sendButton { get; init; }
    public required SceneObject errorPanel { get; init; }
    public required Label errorMessage { get; init; }
    public required GiftUIHandler uiHandler { get; init; }

    public void OpenRedeemPopup()
    {
        inputField.Text = "";
        ShowError(false);
        OpenPopup();
        inputField.Focus();
    }

    /// <summary>One code at a time: a second answer would add to a gift panel that is already showing.</summary>
    public void SendRedeemCode()
    {
        if (string.IsNullOrWhiteSpace(inputField.Text) || !sendButton.Interactable)
            return;
        sendButton.Interactable = false;
        GSManager.Instance.Redeem(inputField.Text.ToUpperInvariant(), CallBackRedeem);
    }

    public void CallBackRedeem(BackendReply reply)
    {
        sendButton.Interactable = true;
        if (reply.HasErrors)
        {
            if (!IsDestroyed)
                ShowRefusal(reply.ErrorTerm);
            return;
        }

        // The code is used up, so it pays even if the player has left the screen meanwhile.
        foreach (var payout in reply.ScriptData.List("payouts") ?? [])
            HandleGift(payout.Text("type"), payout.Int("quantity"));
        DataPersistence.Persist(pushToCloud: true);
        if (IsDestroyed)
            return;
        ClosePopup();
        uiHandler.EnableGiftPanel();
    }

    public void HandleGift(string? typeName, int? amount)
    {
        if (typeName is not null && Enum.IsDefined(typeof(GiftType), typeName) && amount is int quantity and >= 0)
            GiftTable.Grant(new(Enum.Parse<GiftType>(typeName), quantity), IsDestroyed ? null : uiHandler);
        else
            Log.Warning($"A code's payout is malformed and skipped: type \"{typeName}\", quantity \"{amount}\".");
    }

    private void ShowRefusal(string term)
    {
        errorMessage.SetTerm(term.Length > 0 ? term : BackendErrors.Malformed);
        ShowError(true);
    }

    private void ShowError(bool isShown)
    {
        codePanel.SetActive(!isShown);
        errorPanel.SetActive(isShown);
    }
}
