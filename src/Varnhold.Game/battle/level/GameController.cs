namespace Varnhold.Battle;

/// <summary>What the battle's buttons do: pause, resume, give up, replay and leave. It also starts the music.</summary>
public sealed class GameController : Component
{
    public const int ReplayEnergy = 1;
    private const float MusicFadeSeconds = 1;

    public delegate void OnOutOfEnergyDelegate(BasePopup currentPopup);

    public static readonly Signal<Action> pauseEvent = new();
    public static readonly Signal<Action> resumeEvent = new();
    public static readonly Signal<Action> OnGiveUpEvent = new();

    /// <summary>A replay was asked for from a popup, without the energy for it.</summary>
    public static readonly Signal<OnOutOfEnergyDelegate> OnOutOfEnergyEvent = new();

    private static SoundID Music => DataManager.Instance.GetCurrentMapData().soundID;

    public void OnClickPause()
    {
        Time.Scale = 0;
        pauseEvent.Raise();
    }

    public void OnClickResume()
    {
        resumeEvent.Raise();
        Time.Scale = 1;
    }

    public void OnClickQuit()
    {
        Time.Scale = 1;
        OnGiveUpEvent.Raise();
    }

    public void OnClickReplay(BasePopup currentPopup)
    {
        if (!EnergyController.Instance.CheckEnoughEnergy(ReplayEnergy))
        {
            OnOutOfEnergyEvent.Raise(currentPopup, static (listener, told) => listener(told));
            return;
        }
        EnergyController.Instance.ReduceEnergy(ReplayEnergy);
        Replay();
    }

    // A first lesson that was given up starts over: in a level, no wave would come while it is due.
    public void Replay() =>
        Load(
            WaveController.Instance is SurvivalWaveController ? SceneIndex.SurvivalScene
            : TutorialConditions.ValidateShootAndCollectCoins() ? SceneIndex.TutorialShoot
            : SceneIndex.SampleScene
        );

    public void OnClickMenu()
    {
        AudioManager.Instance.Stop(TrackID.BGM, Music, MusicFadeSeconds);
        Load(PlayerPrefsManager.FINISHED_MAP ? SceneIndex.Dialogue : SceneIndex.MenuScene);
    }

    public void OnClickEquipment()
    {
        PlayerPrefsManager.IS_LOAD_ADDICTIVE = true;
        Load(SceneIndex.EquipmentScene, SceneMode.Additive);
    }

    protected override void OnCreate()
    {
        Listen(OutOfEnergyPopup.replayEvent, Replay);
        AudioManager.Instance.TransitionBGM(TrackID.BGM, Music, MusicFadeSeconds, loop: true);
    }

    private void Load(SceneIndex scene, SceneMode mode = SceneMode.Single) =>
        StartRoutine(SwitchSceneManager.LoadScene(scene, mode));
}
