namespace Varnhold.Battle;

// What a win writes into the profile: stars, bonuses, unlocks and counters.
public sealed partial class ResultController
{
    private readonly LevelData levelData = DataManager.Instance.GetCurrentLevelData();

    /// <summary>Noted at the start, since the workshop can change the slots during a pause.</summary>
    private readonly GunType? soleWeapon = SoleWeaponOf(DataManager.Instance.PlayerPrefsData);
    private bool isWinRecorded;
    private float healthPercentage;

    public int numStars { get; private set; }
    public float healthBonus { get; private set; }
    public float starBonus { get; private set; }

    private PlayerLevelData playerLevelData => DataManager.Instance.GetPlayerLevelData(levelData.id);

    private static void FinishMap()
    {
        PlayerPrefsManager.FINISHED_MAP = true;
        LogManager.Instance.UpdateLog("FinishMap", 1);
    }

    private static GunType? SoleWeaponOf(PlayerSettings loadout)
    {
        var extraGuns = loadout
            .selectedGuns.Where(gun => gun is not ((int)GunType.Default or PlayerSettings.EmptySlot))
            .ToList();
        return extraGuns is [var only] && !loadout.selectedItems.ContainsAnyExcept(PlayerSettings.EmptySlot)
            ? (GunType)only
            : null;
    }

    /// <summary>
    /// The gift is granted the moment the waves are dead. So this also runs early, whenever the player steps away from
    /// the battle: no save may hold the gift without the win.
    /// </summary>
    private void RecordWin()
    {
        if (outcome != Outcome.AwaitingGift || isWinRecorded)
            return;
        isWinRecorded = true;
        var isSecondPlay = playerLevelData.isFinished;
        playerLevelData.isFinished = true;
        winEvent.Raise(levelData, !isSecondPlay);
        ProcessResult();
        if (DataManager.Instance.Player.doubleCoinForever)
            CreditDouble();
        HandleNextLevel(isSecondPlay);
        if (soleWeapon is { } only)
            LogManager.Instance.UpdateLog($"WinWithOnly{only}", 1);
    }

    private void ProcessResult()
    {
        ResetResult();
        healthPercentage = Maths.Clamp01(playerHealth.CalculatePercentage());
        CalculateStars();
        CalculateCoins();
        MoneyController.Instance.UpdateMoney(MoneyType.Coin, healthBonus + starBonus, "PlayGame");
    }

    private void ResetResult() =>
        (numStars, healthPercentage, healthBonus, starBonus) = (PlayerLevelData.MaxStars, 0, 0, 0);

    private void CalculateStars() =>
        numStars -= levelData.resultData.starCondition.TakeWhile(needed => needed > healthPercentage).Count();

    private void CalculateCoins()
    {
        CalculateHealthBonus();
        CalculateStarBonus();
    }

    private void CalculateHealthBonus() => healthBonus = healthPercentage * levelData.resultData.healthBonus[0].bonus;

    /// <summary>Only stars that the level has never given before are paid for.</summary>
    private void CalculateStarBonus()
    {
        var newStars = Math.Max(numStars - playerLevelData.numStars, 0);
        playerLevelData.numStars += newStars;
        PlayerPrefsManager.UNLOCKED_STARS += newStars;
        starBonus = levelData.resultData.starBonus * newStars;
    }

    private void HandleNextLevel(bool isSecondPlay)
    {
        var data = DataManager.Instance;
        var next = data.GetNextLevelId(levelData.id);
        if (data.CheckUnlockedLevel(next))
        {
            if (next == levelData.id && !isSecondPlay)
                FinishMap();
            return;
        }
        PlayerPrefsManager.UNLOCKED_LEVEL = true;
        data.AddLevelToPlayerMap(next);
        if (!data.IsLastLevelOfMap(levelData.id))
            return;
        PlayerPrefsManager.UNLOCKED_MAP = true;
        FinishMap();
    }
}
