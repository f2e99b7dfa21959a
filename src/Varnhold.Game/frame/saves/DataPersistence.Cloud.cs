using System.Text.Json;
using Varnhold.Online;

namespace Varnhold.Frame;

// The cloud copy: pushing and pulling it, and the step at start-up that decides which copy is played.
public sealed partial class DataPersistence
{
    /// <summary>How long the loading scene is held up for a backend that does not answer.</summary>
    private const float CloudPatienceSeconds = 2.8f;

    /// <summary>The summary of a differing cloud copy, held until the player has chosen.</summary>
    public static OutFetchProfile? conflictedFetchProfile { get; set; }

    /// <summary>A push now would overwrite a cloud copy that the player has not given up.</summary>
    public static bool IsChoicePending => conflictedFetchProfile is not null || !IsOwnPlayerSignedIn;

    private static bool IsOwnPlayerSignedIn => OnlineServices.Backend.UserId == PlayerPrefsManager.USERID;

    private static bool IsSignedIn => GSManager.Instance.IsAuthenticated();

    /// <param name="oid">The player whom the profile belonged to before an account link; otherwise empty.</param>
    public static void PushProfile(string oid)
    {
        if (IsSignedIn)
            GSManager.Instance.PushProfile(
                new SerializedProfile(
                    DataManager.Instance.Player,
                    LogManager.Instance.Log,
                    AchievementManager.Instance.Achievements
                ),
                oid
            );
    }

    /// <summary>Calls back with null on a failure, and not at all when nobody is signed in.</summary>
    public static void FetchProfile(Action<OutFetchProfile?> OnFetchSuccess)
    {
        if (IsSignedIn)
            GSManager.Instance.FetchProfile(reply => OnFetchSuccess(Read(reply, OutFetchProfile.Deserialize)));
    }

    /// <inheritdoc cref="FetchProfile"/>
    public static void PullProfile(Action<SerializedProfile?> OnPullSuccess)
    {
        if (IsSignedIn)
            GSManager.Instance.PullProfile(reply => OnPullSuccess(Read(reply, SerializedProfile.Deserialize)));
    }

    /// <summary>Makes a cloud copy the live and the saved profile. <see cref="ResetGame"/> has to follow.</summary>
    public static void Adopt(SerializedProfile copy, long stamp)
    {
        PlayerPrefsManager.LastPush = stamp;
        PlayerPrefsManager.StartLineage();
        DataManager.Instance.SetPlayer(copy.Profile);
        LogManager.Instance.SetLog(copy.Log);
        AchievementManager.Instance.SetAchievements(copy.Achievements);
        Persist(pushToCloud: false);
    }

    private static T? Read<T>(BackendReply reply, Func<string, T> parse)
        where T : class
    {
        try
        {
            return reply.ScriptData.Object("data") is { } data ? parse(data.ToJsonString()) : null;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or ArgumentException)
        {
            Log.Warning($"The cloud copy cannot be read: {error.Message}");
            return null;
        }
    }

    /// <summary>Hears every push, also one left over from an earlier run, so the device knows its own copy again.</summary>
    private static void PushAnsweredHandler(string kind, BackendReply reply)
    {
        if (kind != RequestKinds.PushProfile || !IsOwnPlayerSignedIn)
            return;

        if (reply.ScriptData.Number("lastPush") is { } stamp)
        {
            PlayerPrefsManager.LastPush = isFileBehind ? 0 : stamp;
            PlayerPrefsManager.FailToPull = false;
        }
        else if (reply.ErrorTerm == BackendErrors.ProfileChanged)
        {
            // Both copies have moved on. At start-up the cloud step's own fetch is still to come.
            PlayerPrefsManager.FailToPull = true;
            if (PullProfileCompleted)
                FetchProfile(HoldForChoice);
        }
        PlayerPrefsManager.Store.SaveChanges();
    }

    private static void HoldForChoice(OutFetchProfile? summary)
    {
        if (summary is null || OnlineServices.Backend.UserId is not { } player)
            return;
        conflictedFetchProfile = summary;
        PlayerPrefsManager.FailToPull = true;
        (PlayerPrefsManager.TempUserId, PlayerPrefsManager.TempLastPush) = (player, summary.lastPush);
    }

    /// <summary>Stamps only grow, so a lower one means that the backend has been restored from a backup.</summary>
    private static bool MayPullUnasked(OutFetchProfile summary) =>
        !PlayerPrefsManager.FailToPull && IsOwnPlayerSignedIn && summary.lastPush > PlayerPrefsManager.LastPush;

    private static IEnumerator<Wait> CloudStepIE()
    {
        var hasAsked = false;
        var patience = CloudPatienceSeconds;
        while (!PullProfileCompleted && patience > 0)
        {
            if (!hasAsked && DeviceAuth.Instance.IsSettled)
            {
                if (!IsSignedIn)
                    break;
                hasAsked = true;
                FetchProfile(CompareCopies);
            }
            yield return Wait.NextFrame;
            // Behind the splash screen, waiting costs the player nothing.
            if (Scenes.Main.Index != (int)SceneIndex.SplashScene)
                patience -= Time.RealDelta;
        }

        if (!IsSignedIn)
            PlayerPrefsManager.FailToPull = true;
        PullProfileCompleted = true;
    }

    private static void CompareCopies(OutFetchProfile? summary)
    {
        // An answer that comes after the game has gone on must not swap the profile under the player.
        if (PullProfileCompleted)
            return;

        var differs = summary is { hasProfile: true } && summary.lastPush != PlayerPrefsManager.LastPush;
        if (summary is null || OnlineServices.Backend.UserId is not { } player)
        {
            PullProfileCompleted = true;
        }
        else if (differs && !MayPullUnasked(summary))
        {
            HoldForChoice(summary);
            PullProfileCompleted = true;
        }
        else if (differs)
        {
            PullProfile(copy => ReplaceProfile(copy, summary.lastPush));
        }
        else
        {
            PlayerPrefsManager.USERID = player;
            PullProfileCompleted = true;
        }
    }

    private static void ReplaceProfile(SerializedProfile? copy, long stamp)
    {
        var isInTime = !PullProfileCompleted;
        PullProfileCompleted = true;
        if (copy is null || !isInTime)
        {
            PlayerPrefsManager.FailToPull = true;
            return;
        }

        Adopt(copy, stamp);
        ResetGame();
    }
}
