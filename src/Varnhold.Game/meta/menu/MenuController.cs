namespace Varnhold.Meta;

/// <summary>The menu's ways out: into a battle, which costs energy, and to the other scenes.</summary>
public sealed class MenuController : Component
{
    private const float MusicFadeSeconds = 1;

    /// <summary>The start button was pressed without the energy for a play.</summary>
    public static readonly Signal<Action> outOfEnergyEvent = new();

    public int requiredEnergy { get; } = MenuSettings.File.Value.requiredEnergy;

    /// <summary>Shows the energy that an out-of-energy offer has granted.</summary>
    public required RewardPopup energyPopup { get; init; }

    /// <summary>The first lesson and the first survival run cost no energy.</summary>
    public static bool IsPlayFree =>
        TutorialConditions.ValidateShootAndCollectCoins() || TutorialConditions.ValidatePlaySurvival();

    public void OnClickStartButton()
    {
        // A second click before the menu has gone would pay for a second play.
        if (Scenes.IsChanging)
            return;
        var isFree = IsPlayFree;
        if (!isFree && !EnergyController.Instance.CheckEnoughEnergy(requiredEnergy))
        {
            outOfEnergyEvent.Raise();
            return;
        }

        if (!isFree)
            EnergyController.Instance.ReduceEnergy(requiredEnergy);
        StartGame();
    }

    public void StartGame()
    {
        Load(SceneIndex.LoadingGameplay);
        AudioManager.Instance.Stop(TrackID.BGM, SoundID.BGM_MAIN, MusicFadeSeconds);
    }

    public void OnClickEquipment()
    {
        PlayerPrefsManager.EQUIPMENT_SHOP_TAB_INDEX = EquipmentShopController.GunsTab;
        PlayerPrefsManager.EQUIPMENT_SHOP_SELECTED_TYPE = PlayerSettings.EmptySlot;
        Load(SceneIndex.EquipmentScene);
    }

    public void OnClickAchievemnt()
    {
        PlayerPrefsManager.ACHIEVEMENT_SHOP_SELECTED_ID = "";
        Load(SceneIndex.AchievementScene);
    }

    public void OnClickIAPShop(int index)
    {
        PlayerPrefsManager.IAP_SHOP_TAB_INDEX = index;
        Load(SceneIndex.ShopScene);
    }

    public void OnClickSettings() => Load(SceneIndex.Settings);

    public void AddEnergy()
    {
        EnergyController.Instance.AddEnergy(requiredEnergy, canExceedMax: false);
        AudioManager.Instance.Play(TrackID.GENERAL, SoundID.COLLECT_SPECIAL);
        energyPopup.OpenPopup();
    }

    protected override void OnCreate()
    {
        Listen(OutOfEnergyPopup.replayEvent, AddEnergy);
        AudioManager.Instance.KeepMainTheme();
    }

    private void Load(SceneIndex scene) => StartRoutine(SwitchSceneManager.LoadScene(scene));
}
