namespace Varnhold.Battle;

/// <summary>The referee of a battle: decides how the fight ends, and settles it once.</summary>
public sealed partial class ResultController : Component
{
    private Outcome outcome;
    private bool isDoubled;
    private float doubledCoins;

    public delegate void OnWinDelegate(
        int numStars,
        float collectedCoin,
        float healthBonus,
        float starBonus,
        bool isDouble
    );

    /// <summary>The fight stops: for a win, a loss or the offer of a revive. Every enemy and shell listens.</summary>
    public static readonly Signal<Action> endEvent = new();

    /// <summary>The fight goes on after a revive.</summary>
    public static readonly Signal<Action> continueEvent = new();

    /// <summary>The level, and whether this is its first win.</summary>
    public static readonly Signal<Action<LevelData, bool>> winEvent = new();

    /// <summary>The coins that were collected.</summary>
    public static readonly Signal<Action<float>> loseEvent = new();
    public static readonly Signal<Action> askReviveEvent = new();

    /// <summary>All waves are dead. The win goes on when the gift manager has finished.</summary>
    public static readonly Signal<Action> OnOpenGiftBoxEvent = new();
    public static readonly Signal<OnWinDelegate> OnOpenWinPopupEvent = new();

    /// <summary>The coins that were collected, and whether they have been doubled.</summary>
    public static readonly Signal<Action<float, bool>> OnOpenLosePopupEvent = new();

    private enum Outcome
    {
        Open,

        /// <summary>Won, while the last loot is picked up and the gift is shown.</summary>
        AwaitingGift,
        Settled,
    }

    /// <summary>The fight is decided or waits for a revive: nobody takes damage.</summary>
    public static bool gameEnded { get; private set; }

    public required VFXReviveCountdown coudownVFX { get; init; }
    public required PlayerHealth playerHealth { get; init; }
    public required Observer observer { get; init; }

    /// <summary>The collected coins and, after a win, its bonuses.</summary>
    public float totalRewardedCoin => observer.collectedCoins + healthBonus + starBonus;

    public void HandleResult(bool allEnemiesDead, LevelData? data)
    {
        if (!gameEnded && !CheckAndStartWinProcess(allEnemiesDead))
            CheckAndStartLoseProcess();
    }

    public void AskForRevival()
    {
        StopFight();
        askReviveEvent.Raise();
    }

    public void HandleRevive() => coudownVFX.StartCoundownVFX(ContinueEventHandler);

    public void ContinueEventHandler()
    {
        if (outcome != Outcome.Open)
            return;
        gameEnded = false;
        continueEvent.Raise();
        // The blow that felled the player may have been the last enemy's end as well.
        WaveController.Instance.Invoke_OnMapCompleted();
    }

    public void HandleLose()
    {
        if (outcome != Outcome.Open)
            return;
        outcome = Outcome.Settled;
        if (observer is SurvivalObserver survival)
            PushSurvivalScore(PlayerPrefsManager.SelectedSurvivalIndex, survival.Score);
        DoubleCoin(DataManager.Instance.Player.doubleCoinForever);
        OnOpenLosePopupEvent.Raise(observer.collectedCoins, isDoubled);
        StopFight();
        loseEvent.Raise(observer.collectedCoins);
        DataPersistence.Persist(pushToCloud: true);
    }

    public void HandleWin()
    {
        if (outcome != Outcome.AwaitingGift)
            return;
        StopFight();
        RecordWin();
        outcome = Outcome.Settled;
        AudioManager.Instance.Play(TrackID.GENERAL, SoundID.WINSTATE);
        DoubleCoin(DataManager.Instance.Player.doubleCoinForever);
        OpenWinPopup();
        DataPersistence.Persist(pushToCloud: true);
    }

    public void HandleFinishTutorial(float coin)
    {
        outcome = Outcome.Settled;
        StopFight();
    }

    public void DoubleCoinHandler(bool isDouble)
    {
        DoubleCoin(isDouble);
        if (PlayerPrefsManager.IS_NORMAL_MODE)
            OpenWinPopup();
        else
            OnOpenLosePopupEvent.Raise(totalRewardedCoin, isDoubled);
    }

    protected override void OnCreate()
    {
        gameEnded = false;
        Listen(RevivePopup.giveUpEvent, HandleLose);
        Listen(RevivePopup.reviveEvent, HandleRevive);
        Listen(GameController.OnGiveUpEvent, HandleLose);
        Listen(DoubleCoinPopup.OnDoubleCoinEvent, DoubleCoinHandler);
        Listen(GiftManager.OnGiftFinishedEvent, HandleWin);
        Listen(GameController.pauseEvent, RecordWin);
        Listen(DataManager.PreSaveEvent, RecordWin);
        Listen(ShootAndCollectCoins.OnTutorialCompleted, HandleFinishTutorial);
        playerHealth.OnDead += () => HandleResult(allEnemiesDead: false, null);
    }

    protected override void OnFirstFrame() => WaveController.Instance.OnMapCompleted += HandleResult;

    protected override void OnDestroy()
    {
        gameEnded = false;
        RecordWin();
    }

    private static void StopFight()
    {
        gameEnded = true;
        endEvent.Raise();
    }

    /// <summary>The stored score is the latest run's, not the best.</summary>
    private static void PushSurvivalScore(int mapIndex, long score)
    {
        var scores = PlayerPrefsManager.SurvivalScore;
        scores[mapIndex] = score;
        PlayerPrefsManager.SurvivalScore = scores;
        GSManager.Instance.PushSurvivalScore(mapIndex, score, null);
    }

    private bool CheckAndStartWinProcess(bool allEnemiesDead)
    {
        if (!PlayerPrefsManager.IS_NORMAL_MODE || !allEnemiesDead)
            return false;
        gameEnded = true;
        outcome = Outcome.AwaitingGift;
        OnOpenGiftBoxEvent.Raise();
        return true;
    }

    private bool CheckAndStartLoseProcess()
    {
        if (!playerHealth.baseHealth.IsDead())
            return false;
        if (PlayerPrefsManager.IS_NORMAL_MODE)
            AskForRevival();
        else
            HandleLose();
        return true;
    }

    private void DoubleCoin(bool isDouble)
    {
        if (!isDouble)
            return;
        isDoubled = true;
        CreditDouble();
        DataPersistence.Persist(pushToCloud: true);
    }

    /// <summary>Pays every coin of the result a second time, and none a third.</summary>
    private void CreditDouble()
    {
        if (totalRewardedCoin > doubledCoins)
            MoneyController.Instance.UpdateMoney(MoneyType.Coin, totalRewardedCoin - doubledCoins, "DoubleCoin");
        doubledCoins = totalRewardedCoin;
    }

    private void OpenWinPopup() =>
        OnOpenWinPopupEvent.Raise(
            (numStars, observer.collectedCoins, healthBonus, starBonus, isDoubled),
            static (listener, told) => listener(told.Item1, told.Item2, told.Item3, told.Item4, told.Item5)
        );
}
