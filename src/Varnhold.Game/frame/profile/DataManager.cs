using CustomAnalytics;

namespace Varnhold.Frame;

/// <summary>Owns the live profile, and answers the questions that every screen asks about it and the game's data.</summary>
public sealed partial class DataManager : Service<DataManager>
{
    /// <summary>A cloud copy has been set and the reset that hands it to the other managers has yet to come.</summary>
    private bool isAwaitingReset;

    /// <summary>The game is going to the background; the profile is saved once every listener has run.</summary>
    public static readonly Signal<Action> PreSaveEvent = new();

    /// <summary>The game is back from the background.</summary>
    public static readonly Signal<Action> ResumeEvent = new();

    public Player Player { get; private set; } = null!;

    public PlayerSettings PlayerPrefsData => Player.playerPrefsData;

    public PlayerTutorialData TutorialData => Player.tutorialData;

    /// <summary>The character being played. The choice lasts for this run only.</summary>
    public CharacterType characterType { get; private set; }

    /// <summary>The game is in the background.</summary>
    public bool isPaused { get; private set; }

    /// <summary>By <see cref="GunType"/> value.</summary>
    public IReadOnlyList<ScriptableGun> GunsPrefabs => ScriptableGun.File.Value;

    /// <summary>By <see cref="StructureType"/> value.</summary>
    public IReadOnlyList<StructureData> StructuresData => StructureTable.File.Value.All;

    /// <summary>By <see cref="ItemType"/> value.</summary>
    public IReadOnlyList<ItemData> SupportingItemsPrefabs => ItemTable.File.Value.All;

    public SpinRewardList SpinReward => SpinRewardList.File.Value;

    /// <summary>The coins that the lucky wheel pays at the furthest unlocked level.</summary>
    public int GoldSpinReward => GetCurrentGoldReward();

    public int GetCurrentGoldReward() => SpinReward.GoldFor(GetLastUnlockedMapLevelId()) ?? 0;

    public Catalogue GetShopItemsData() => Catalogue.Shipped;

    /// <summary>Replaces the profile with a cloud copy. <see cref="DataPersistence.ResetGame"/> has to follow.</summary>
    public void SetPlayer(Player player)
    {
        ProfileRepair.Repair(player);
        Player = player;
        isAwaitingReset = true;
    }

    /// <summary>Reloads the profile, and unlocks the level after the furthest one if that has been won.</summary>
    public void LoadPlayer()
    {
        // A cloud copy is not read back: had its write failed, the file would bring back the profile it replaced.
        var player = isAwaitingReset ? Player : ReadingFileManager.LoadPlayer() ?? Player;
        if (!isAwaitingReset)
            TellOfDamage();
        isAwaitingReset = false;
        Adopt(player);
    }

    public void SwitchCharacterType() =>
        characterType = characterType == CharacterType.Orrin ? CharacterType.Lumi : CharacterType.Orrin;

    public void ChangeCharacterType(CharacterType type) => characterType = type;

    /// <summary>Stamps the profile with the time up to which its energy has been counted.</summary>
    public void SaveData()
    {
        // In both cases there is time away still to be credited, which a new stamp would swallow.
        if (!isPaused && !isAwaitingReset)
            Player.lastTimePlayed = Time.UtcNow.Ticks;
    }

    /// <summary>Goes to the background, from which the game may never return, and so saves.</summary>
    public void Pause()
    {
        if (isPaused)
            return;

        SaveData();
        isPaused = true;
        PreSaveEvent.Raise();
        DataPersistence.Persist(pushToCloud: false);
    }

    public void Resume()
    {
        if (!isPaused)
            return;

        isPaused = false;
        ResumeEvent.Raise();
    }

    protected override void OnStart()
    {
        EnergyController.SetEnergyEvent.Add(SaveData);
        EnergyController.SetInfinityEvent.Add(SaveData);
        MoneyController.SetCoinEvent.Add(SaveData);
        MoneyController.SetDiamondEvent.Add(SaveData);
        DataPersistence.OnResetGame += LoadPlayer;

        if (ReadingFileManager.LoadPlayer() is { } saved)
            StartWithSavedProfile(saved);
        else
            StartWithNewProfile();
        TellOfDamage();
        PlayerPrefsManager.FIRST_PLAY = false;
    }

    protected override void OnStop()
    {
        PreSaveEvent.Clear();
        ResumeEvent.Clear();
    }

    private void StartWithSavedProfile(Player saved)
    {
        // A restored previous copy is the player's own progress, compared with the cloud as the file would have been.
        // What could only be read in part of a damaged copy gives way to a differing cloud copy.
        if (ReadingFileManager.PlayerOutcome is FileReadOutcome.Salvaged)
        {
            PlayerPrefsManager.LastPush = 0;
            PlayerPrefsManager.Store.SaveChanges();
        }
        if (PlayerPrefsManager.FIRST_PLAY)
        {
            // The stamp of the last push went with the preferences, so nothing tells which copy is the newer one.
            Log.Warning("The preferences are new but a profile exists; it is loaded.");
            PlayerPrefsManager.FailToPull = true;
        }
        else if (PlayerPrefsManager.Store.File.SetAside.Count > 0)
        {
            // Preferences from the save before may hold an older stamp than this device's last push, which would then
            // look like a newer cloud copy: a differing one is offered, not pulled over the profile.
            PlayerPrefsManager.FailToPull = true;
        }
        Adopt(saved);
    }

    private void StartWithNewProfile()
    {
        if (PlayerPrefsManager.FIRST_PLAY)
        {
            MarkTester.Send();
        }
        else
        {
            Log.Error("No saved profile could be read; a new one starts.");
            // Makes a cloud copy count as different, so that it comes back instead of being pushed over.
            PlayerPrefsManager.LastPush = 0;
            PlayerPrefsManager.StartLineage();
            PlayerPrefsManager.UNLOCKED_MAP = true;
            PlayerPrefsManager.Store.SaveChanges();
        }

        Adopt(Player.CreateNew());
        if (!ReadingFileManager.SavePlayer(Player))
            DataPersistence.NoteFailedSave();
    }

    private static void TellOfDamage() => SaveNotice.TellOfDamage();

    private void Adopt(Player player)
    {
        PlayerPrefsManager.FINISHED_MAP = false;
        PlayerPrefsManager.UNLOCKED_LEVEL = false;
        PlayerPrefsManager.UNLOCKED_STARS = 0;
        PlayerPrefsManager.IS_LOAD_ADDICTIVE = false;

        ProfileRepair.Repair(player);
        Player = player;

        var furthest = GetLastUnlockedMapLevelId();
        var next = GetNextLevelId(furthest);
        if (!CheckFinishedLevel(furthest) || CheckUnlockedLevel(next))
            return;

        PlayerPrefsManager.UNLOCKED_LEVEL = true;
        PlayerPrefsManager.UNLOCKED_MAP = next.mapId > furthest.mapId;
        AddLevelToPlayerMap(next);
    }
}
