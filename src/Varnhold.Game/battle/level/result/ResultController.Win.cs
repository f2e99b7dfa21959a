namespace Varnhold.Battle;

// What a win writes into the profile: stars, bonuses, unlocks and counters.
public sealed partial class ResultController
{
    private readonly LevelData levelData = DataManager.Instance.GetCurrentLevelData();
    private bool isWinRecorded;

    public int numStars { get; private set; }
    public float healthBonus { get; private set; }
    public float starBonus { get; private set; }

    /// <summary>Noted at the start, since the workshop can change the slots during a pause.</summary>
    private readonly GunType? soleWeapon = SoleWeaponOf(DataManager.Instance.PlayerPrefsData);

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
        var progress = DataManager.Instance.GetPlayerLevelData(levelData.id);
        var isSecondPlay = progress.isFinished;
        progress.isFinished = true;
        winEvent?.Invoke(levelData, !isSecondPlay);
        ProcessResult(progress);
        HandleNextLevel(isSecondPlay);
        if (soleWeapon is { } only)
            LogManager.Instance.UpdateLog($"WinWithOnly{only}", 1);
    }

    private void ProcessResult(PlayerLevelData progress)
    {
        var rules = levelData.resultData;
        var healthPercentage = Maths.Clamp01(playerHealth.CalculatePercentage());
        numStars =
            PlayerLevelData.MaxStars - rules.starCondition.TakeWhile(needed => needed > healthPercentage).Count();
        healthBonus = healthPercentage * rules.healthBonus[0].bonus;

        var newStars = Math.Max(numStars - progress.numStars, 0);
        progress.numStars += newStars;
        PlayerPrefsManager.UNLOCKED_STARS += newStars;
        starBonus = rules.starBonus * newStars;
        MoneyController.Instance.UpdateMoney(MoneyType.Coin, healthBonus + starBonus, "PlayGame");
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
