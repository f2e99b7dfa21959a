using System.Text.Json;
using System.Text.Json.Serialization;

namespace Varnhold.Frame;

/// <summary>The state that stays on this device: flags between screens, switches, the sign-in and the sync stamps.</summary>
public static partial class PlayerPrefsManager
{
    private const string LineageKey = "lineage";
    private const string AppleIdTokenKey = "AppleIdToken";
    private const string NotificationTokenKey = "notificationToken";

    /// <summary>Keys whose values are secrets. The plain store held them once, and may still.</summary>
    private static readonly string[] SecretKeys = [AppleIdTokenKey, NotificationTokenKey];

    private static Preferences? store;
    private static CredentialStore? credentials;

    /// <summary>The profile has not been created yet.</summary>
    public static bool FIRST_PLAY
    {
        get => GetFlag("first_play", true);
        set => SaveFlag("first_play", value);
    }

    /// <summary>The backend user id of the signed-in account.</summary>
    public static string USERID
    {
        get => Store.GetString("userId");
        set => Store.SetString("userId", value);
    }

    /// <summary>The user id of an account being linked, until the player has chosen which profile to keep.</summary>
    public static string TempUserId
    {
        get => Store.GetString("tempUserId");
        set => Store.SetString("tempUserId", value);
    }

    public static bool SOUND_BGM
    {
        get => GetFlag("sound_bgm", true);
        set => SaveFlag("sound_bgm", value);
    }

    public static bool SOUND_SFX
    {
        get => GetFlag("sound_sfx", true);
        set => SaveFlag("sound_sfx", value);
    }

    /// <summary>The device may be registered for notifications at sign-in.</summary>
    public static bool NOTIFICATIONS
    {
        get => GetFlag("notifications", true);
        set => SaveFlag("notifications", value);
    }

    /// <summary>The stamp of the last profile push that the backend accepted.</summary>
    public static long LastPush
    {
        get => Store.GetLong("lastPush");
        set => Store.SetLong("lastPush", value);
    }

    /// <summary>Names the saved game to the backend, until another one takes its place on this device.</summary>
    public static string Lineage => Store.GetString(LineageKey);

    /// <summary>The push stamp of an account being linked.</summary>
    public static long TempLastPush
    {
        get => Store.GetLong("tempLastPush");
        set => Store.SetLong("tempLastPush", value);
    }

    public static int EQUIPMENT_SHOP_TAB_INDEX
    {
        get => Store.GetInt("equipment_shop_tab");
        set => Store.SetInt("equipment_shop_tab", value);
    }

    /// <summary>The entry that the equipment shop preselects; -1 for none.</summary>
    public static int EQUIPMENT_SHOP_SELECTED_TYPE
    {
        get => Store.GetInt("equipment_shop_selected_type", -1);
        set => Store.SetInt("equipment_shop_selected_type", value);
    }

    public static int IAP_SHOP_TAB_INDEX
    {
        get => Store.GetInt("iap_shop_tab");
        set => Store.SetInt("iap_shop_tab", value);
    }

    /// <summary>A chapter's closing story is due.</summary>
    public static bool FINISHED_MAP
    {
        get => GetFlag("finished_map");
        set => SetFlag("finished_map", value);
    }

    /// <summary>A chapter's opening story is due.</summary>
    public static bool UNLOCKED_MAP
    {
        get => GetFlag("unlocked_map", true);
        set => SetFlag("unlocked_map", value);
    }

    /// <summary>The campaign is being played, not survival.</summary>
    public static bool IS_NORMAL_MODE
    {
        get => GetFlag("is_normal_mode", true);
        set => SetFlag("is_normal_mode", value);
    }

    /// <summary>The collectible that the achievement scene preselects.</summary>
    public static string ACHIEVEMENT_SHOP_SELECTED_ID
    {
        get => Store.GetString("achievement_shop_selected_id");
        set => Store.SetString("achievement_shop_selected_id", value);
    }

    public static int SelectedSurvivalIndex
    {
        get => Store.GetInt("SelectedSurvivalIndex");
        set => Store.SetInt("SelectedSurvivalIndex", value);
    }

    /// <summary>A shop is open on top of another scene, and its back button only unloads it.</summary>
    public static bool IS_LOAD_ADDICTIVE
    {
        get => GetFlag("is_load_addictive");
        set => SetFlag("is_load_addictive", value);
    }

    /// <summary>The push token, which stands for this install: kept in the credential store, like any secret.</summary>
    public static string NotificationToken
    {
        get => GetSecret(NotificationTokenKey);
        set => SetSecret(NotificationTokenKey, value);
    }

    /// <summary>The latest backend time seen, in UTC ticks.</summary>
    public static long LastServerTime
    {
        get => Store.GetLong("lastServerTime");
        set => Store.SetLong("lastServerTime", value);
    }

    /// <summary>The local profile may be ahead, so a differing cloud copy is offered instead of being pulled.</summary>
    public static bool FailToPull
    {
        get => GetFlag("failToPull");
        set => SetFlag("failToPull", value);
    }

    public static string AppleUserId
    {
        get => Store.GetString("AppleUserId");
        set => Store.SetString("AppleUserId", value);
    }

    /// <summary>Kept in the credential store.</summary>
    public static string AppleIdToken
    {
        get => GetSecret(AppleIdTokenKey);
        set => SetSecret(AppleIdTokenKey, value);
    }

    public static string AppleDisplayName
    {
        get => Store.GetString("AppleDisplayName");
        set => Store.SetString("AppleDisplayName", value);
    }

    public static string AppleEmail
    {
        get => Store.GetString("AppleEmail");
        set => Store.SetString("AppleEmail", value);
    }

    /// <summary>The score of each survival map, by map index. The getter hands out a copy: assign it to change it.</summary>
    public static Dictionary<int, long> SurvivalScore
    {
        get
        {
            try
            {
                return JsonSerializer.Deserialize(Store.GetString("SurvivalScore", "{}"), ScoreJson.Default.Scores)
                    ?? [];
            }
            catch (JsonException)
            {
                return [];
            }
        }
        set
        {
            Store.SetString("SurvivalScore", JsonSerializer.Serialize(value, ScoreJson.Default.Scores));
            Store.Save();
        }
    }

    /// <summary>A level has just been unlocked, and the map has yet to show it.</summary>
    public static bool UNLOCKED_LEVEL
    {
        get => GetFlag("unlocked_level");
        set => SetFlag("unlocked_level", value);
    }

    /// <summary>How many new stars the map has yet to animate.</summary>
    public static int UNLOCKED_STARS
    {
        get => Store.GetInt("unlocked_stars");
        set => Store.SetInt("unlocked_stars", value);
    }

    /// <summary>The dot on the equipment button.</summary>
    public static bool EquipShopNoti
    {
        get => GetFlag("equipShopNoti");
        set => SaveFlag("equipShopNoti", value);
    }

    /// <summary>The dot on the collectibles button.</summary>
    public static bool BadgeShopNoti
    {
        get => GetFlag("badgeShopNoti");
        set => SaveFlag("badgeShopNoti", value);
    }

    /// <summary>The store itself, for platform layers that keep keys of their own, such as the language.</summary>
    public static Preferences Store => store ?? throw new InvalidOperationException("The preferences are not open.");

    public static CredentialStore Credentials =>
        credentials ?? throw new InvalidOperationException("The preferences are not open.");

    public static void Open(string dataFolder)
    {
        // The first write of the store comes after the profile is made, and marks it made.
        store = new Preferences(
            new AtomicFile(Path.Combine(dataFolder, "preferences.json")),
            values => values.ContainsKey("first_play")
        );
        credentials = new CredentialStore(Path.Combine(dataFolder, "credentials.json"));
        foreach (var key in SecretKeys)
            MoveSecret(key);
        if (Lineage.Length == 0)
            StartLineage();
    }

    /// <summary>Whether the preferences and the credentials could be written now.</summary>
    public static bool CanWrite() => Store.CanWrite() && Credentials.CanWrite();

    public static void StartLineage() => Store.SetString(LineageKey, Guid.NewGuid().ToString("N"));

    public static void Close()
    {
        store?.Flush();
        store = null;
        credentials = null;
    }

    private static string GetSecret(string key)
    {
        MoveSecret(key);
        return Credentials.Get(key);
    }

    private static void SetSecret(string key, string value)
    {
        // The push token comes again at every start, and need not be written again.
        if (Credentials.Get(key) == value || Credentials.Set(key, value))
            ForgetPlain(key);
    }

    /// <summary>A secret found in the plain store moves to the credential store.</summary>
    private static void MoveSecret(string key)
    {
        if (Store.GetString(key) is { Length: > 0 } plain && Credentials.Set(key, plain))
            ForgetPlain(key);
    }

    private static void ForgetPlain(string key)
    {
        if (Store.GetString(key).Length == 0)
            return;
        Store.Delete(key);
        // Twice, so that the store's previous copy is rid of the secret too.
        Store.Save();
        Store.Save();
    }

    private static bool GetFlag(string key, bool fallback = false) => Store.GetInt(key, fallback ? 1 : 0) == 1;

    private static void SetFlag(string key, bool value) => Store.SetInt(key, value ? 1 : 0);

    private static void SaveFlag(string key, bool value)
    {
        SetFlag(key, value);
        Store.SaveChanges();
    }

    [JsonSerializable(typeof(Dictionary<int, long>), TypeInfoPropertyName = "Scores")]
    private sealed partial class ScoreJson : JsonSerializerContext;
}
