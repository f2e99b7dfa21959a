/*
 * Builds the dialog in which a player signs in to an account, and ties its life to a SignInPrompt.
 * Open puts the canvas up and keeps it across scene changes; the SignInDialog added at the end
 * passes the typed name and passphrase to the prompt, and the prompt's Finished event takes the
 * canvas down again.
 */
using Varnhold.Online;

namespace Varnhold.Services;

public static class SignInDialogLayout
{
    /// <summary>Covers whatever is on the screen until the prompt has finished.</summary>
    public static void Open(SignInPrompt prompt)
    {
        var canvas = SceneObject.Build(() => Build(prompt));
        canvas.Object.KeepAcrossScenes();
    }

    private static Canvas Build(SignInPrompt prompt)
    {
        // A provider other than the social one gets the platform title and emblem.
        var isSocial = prompt.Provider == AccountRules.SocialProvider;
        var canvas = Canvas.Create("SignInCover", CanvasOrder.Overlay);
        var window = PopupWindow.Create(
            canvas,
            "SignInDialog",
            isSocial ? "ACCOUNT_SOCIAL" : "ACCOUNT_PLATFORM",
            660,
            570
        );
        var exit = window.Root.Object.Add(new Exit { EndScale = 1 });
        prompt.Finished += () => exit.Dismiss(canvas);
        // Closing cancels the prompt instead of hiding the window, so whoever waits for the prompt
        // is not left without an end. The canvas itself goes when Finished is raised.
        window.AddCloseButton(prompt.Cancel, "CancelSignIn");
        var body = window.Body;

        body.AddPicture("Emblem", isSocial ? OnlineIcons.Social : OnlineIcons.Platform)
            .Sized(104)
            .Dock(Anchor.TopLeft, 24, -8);
        body.AddLabel("About", TextStyle.Body.Sized(21), "ACCOUNT_ABOUT")
            .Sized(424, 104)
            .Dock(Anchor.TopRight, -20, -8)
            .Aligned(Anchor.Left);

        var name = body.AddInputField("AccountName", "ACCOUNT_NAME").Across(Anchor.Top, 64, -126, margin: 24);
        name.MaxLength = AccountRules.LongestName;
        var passphrase = body.AddInputField("Passphrase", "ACCOUNT_PASSPHRASE")
            .Across(Anchor.Top, 64, -200, margin: 24);
        (passphrase.MaxLength, passphrase.IsSecret) = (AccountRules.LongestPassphrase, true);

        // Starts as a hint, but the dialog reuses this label for the waiting text and for
        // refusals.
        var hint = body.AddLabel("Message", TextStyle.Small.Sized(19), "ACCOUNT_HINT")
            .Across(Anchor.Top, 58, -272, margin: 24);
        if (prompt.Permissions.Count > 0)
            body.AddLabel("Permissions", TextStyle.Small, "ACCOUNT_PERMISSIONS")
                .Across(Anchor.Bottom, 26, 8, margin: 16);

        window.Root.Object.Add(
            new SignInDialog
            {
                Window = window,
                Prompt = prompt,
                AccountName = name,
                Passphrase = passphrase,
                Message = hint,
                SubmitButton = body.AddButton("SignIn", "ACCOUNT_SIGN_IN").Sized(280, 76).Dock(Anchor.Top, 0, -346),
            }
        );
        return canvas;
    }
}
