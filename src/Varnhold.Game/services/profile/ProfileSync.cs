/*
 * Links a social or platform account and settles which profile survives when the backend answers
 * with another player than this device's. Both link paths end in OnAuthSuccess_Handler, which
 * fetches the cloud summary and either raises the signal or opens the popup. Until the player
 * chooses, the new id and push time wait in TempUserId and TempLastPush. Both choices then go
 * through Settle, which makes the waiting id current. Replies may arrive after the scene has gone,
 * so code that touches its popups checks IsDestroyed.
 */
using Varnhold.Online;

namespace Varnhold.Services;

/// <summary>Links accounts, and lets the player choose when the cloud holds another profile than this device.</summary>
public sealed class ProfileSync : Component
{
    /// <summary>A link has finished and the game goes on with the profile that it had.</summary>
    public static readonly Signal<Action> OnFBStateChanged = new();

    public required ConflictProfilePopup profilePopup { get; init; }

    /// <summary>Holds the link buttons; a scene that only settles the start-up's conflict has none.</summary>
    public BasePopup? loginPanel { get; init; }

    public SceneObject? appleIdButton { get; init; }

    public void OpenLoginPanel() => loginPanel?.OpenPopup();

    public void FBConnect() =>
        FBManager.Instance.Login(result =>
        {
            if (result.Grant is { } access)
                GSManager.Instance.FBConnect(access.Token, OnAuthSuccess_Handler);
            else
                Log.Debug("Access Token NULL");
        });

    public void AppleConnect() =>
        AppleLogin.Login(reply =>
        {
            if (reply.HasErrors)
            {
                Log.Error(reply.ErrorText);
            }
            else if (reply.ScriptData.Flag("newAppleId") == true)
            {
                // A new link brings no other profile with it, so nothing is fetched and the game
                // just goes on.
                HideLoginPanel();
                OnFBStateChanged.Raise();
            }
            else
            {
                // The account already belongs to a player, so a second login under that name
                // follows, and its reply takes the same path as a social link.
                GSManager.Instance.LoginWithUsername(reply.ScriptData.Text("userName") ?? "", OnAuthSuccess_Handler);
            }
        });

    public void OnLogOut()
    {
        // The two accounts are checked separately, since both may be signed in. AppleLogin.Logout
        // also clears the stored identity and logs out of the backend.
        if (FBManager.Instance.IsAuthenticated())
            FBManager.Instance.Logout();
        if (AppleCheckCredential.IsAuthorized)
            AppleLogin.Logout();
    }

    public void PlatformCheck() => appleIdButton?.SetActive(AppleCheckCredential.IsSupported);

    public void OnAuthSuccess_Handler(BackendReply reply)
    {
        if (reply.HasErrors)
        {
            Log.Error(reply.ErrorText);
            return;
        }

        HideLoginPanel();
        DataPersistence.FetchProfile(summary =>
        {
            if (summary is null)
                return;
            PlayerPrefsManager.TempLastPush = summary.lastPush;
            if (PlayerPrefsManager.USERID == reply.UserId)
            {
                OnFBStateChanged.Raise();
                return;
            }
            // Only parked here: USERID keeps the old player until Settle, so an unanswered popup
            // changes no ownership.
            PlayerPrefsManager.TempUserId = reply.UserId;
            ShowPopup(summary);
        });
    }

    /// <summary>If the scene has gone meanwhile, saves stay local and the next start offers the choice.</summary>
    public void ShowPopup(OutFetchProfile? summary)
    {
        if (summary is null || IsDestroyed)
            return;
        profilePopup.SetContent(summary);
        profilePopup.OpenPopup();
    }

    public void OnCloud_Selected()
    {
        if (!GSManager.Instance.IsAuthenticated())
            return;
        profilePopup.ShowWaiting();
        DataPersistence.PullProfile(KeepCloudCopy);
    }

    public void OnLocal_Selected()
    {
        // The player has seen this cloud copy and given it up.
        PlayerPrefsManager.LastPush = PlayerPrefsManager.TempLastPush;
        // Must come before Settle, which overwrites USERID. With USERID "A" and TempUserId "B",
        // the push gets "A" as its oid, and "B" becomes current afterwards.
        DataPersistence.PushProfile(oid: PlayerPrefsManager.USERID);
        Settle();
        foreach (var (mapIndex, score) in PlayerPrefsManager.SurvivalScore)
            GSManager.Instance.PushSurvivalScore(mapIndex, score);
        profilePopup.ClosePopup();
        OnFBStateChanged.Raise();
    }

    protected override void OnFirstFrame()
    {
        if (PlayerPrefsManager.FailToPull)
            ShowPopup(DataPersistence.conflictedFetchProfile);
        PlatformCheck();
    }

    /// <summary>
    /// Closes the conflict for either choice. TempUserId must hold the chosen player by now,
    /// because it replaces USERID.
    /// </summary>
    private static void Settle()
    {
        DataPersistence.conflictedFetchProfile = null;
        PlayerPrefsManager.FailToPull = false;
        PlayerPrefsManager.USERID = PlayerPrefsManager.TempUserId;
        PushNotificationController.Instance.RegisterForNotification(PlayerPrefsManager.NotificationToken);
    }

    private void KeepCloudCopy(SerializedProfile? copy)
    {
        if (copy is not null)
        {
            Settle();
            DataPersistence.Adopt(copy, PlayerPrefsManager.TempLastPush);
            // The signal is not raised on this path, because the game restarts from the adopted
            // copy instead of keeping its profile.
            DataPersistence.ResetGame();
            return;
        }

        Log.Debug("Something wrong with PullProfile.");
        // The failed pull leaves USERID and FailToPull as they are, since Settle has not run.
        FBManager.Instance.Logout();
        // Signed out, there is nothing left to choose in this run.
        DataPersistence.conflictedFetchProfile = null;
        if (!IsDestroyed)
            profilePopup.ShowFailure();
    }

    private void HideLoginPanel()
    {
        if (!IsDestroyed)
            loginPanel?.ClosePopup();
    }
}
