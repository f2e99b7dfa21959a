using Varnhold.Online;

namespace Varnhold.Services;

/// <summary>Asks for an account's name and passphrase. It lives as long as its prompt.</summary>
public sealed class SignInDialog : BasePopup
{
    public required SignInPrompt Prompt { get; init; }

    public required InputField AccountName { get; init; }

    public required InputField Passphrase { get; init; }

    public required Button SubmitButton { get; init; }

    public required Label Message { get; init; }

    public void Submit()
    {
        if (!SubmitButton.Interactable)
            return;
        SubmitButton.Interactable = false;
        Message.Colored(Theme.Faded).SetTerm("ACCOUNT_WAIT");
        Prompt.Submit(AccountName.Text, Passphrase.Text, ShowRefusal);
    }

    protected override void OnFirstFrame()
    {
        Passphrase.Submitted += Submit;
        SubmitButton.Clicked.Add(Submit);
        OpenPopup();
        AccountName.Focus();
    }

    // Late, so that the field which gets the keyboard does not see the key that moved it.
    protected override void OnLateUpdate()
    {
        foreach (var key in Keyboard.Typed)
        {
            if (AccountName.HasKeyboard && key is Keyboard.Tab or Keyboard.Enter)
                Passphrase.Focus();
            else if (key == Keyboard.Tab)
                AccountName.Focus();
        }
    }

    private void ShowRefusal(string term)
    {
        SubmitButton.Interactable = true;
        Message.Colored(Theme.Red).SetTerm(term);
        (term == BackendErrors.BadAccountName ? AccountName : Passphrase).Focus();
    }
}
