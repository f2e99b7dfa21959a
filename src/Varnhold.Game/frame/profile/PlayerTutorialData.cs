namespace Varnhold.Frame;

/// <summary>Which stages of the tutorial are done.</summary>
public sealed class PlayerTutorialData
{
    public bool isChangeCharacterCompleted;
    public bool isUpgradeGunCompleted;
    public bool isBuyBombCompleted;
    public bool isEquipBombCompleted;
    public bool isBuyPeaShooterCompleted;
    public bool isEquipPeaShooterCompleted;
    public bool isUpgradeBarricadeCompleted;
    public bool isEquipStickerCompleted;
    public bool isShootAndCollectCoinsCompleted;
    public bool isUseBombCompleted;
    public bool isPlaySurvivalCompleted;
    public bool isOpenLeaderboardCompleted;

    /// <summary>Counts the menu and shop stages only, not the battles, survival or the leaderboard.</summary>
    public bool AreAllTutorialsCompleted() =>
        isChangeCharacterCompleted
        && isUpgradeGunCompleted
        && isBuyBombCompleted
        && isEquipBombCompleted
        && isBuyPeaShooterCompleted
        && isEquipPeaShooterCompleted
        && isUpgradeBarricadeCompleted
        && isEquipStickerCompleted;
}
