namespace Varnhold.Battle;

/// <summary>Shows the stars and the coins of a won level.</summary>
public sealed class WinPopup : BasePopup
{
    public required CoinAccount account { get; init; }
    public required Label healthBonus { get; init; }
    public required Label starBonus { get; init; }
    public required IReadOnlyList<Image> stars { get; init; }

    /// <summary>What a lesson's result says in place of the bonuses, which a lesson does not earn.</summary>
    public required Label lessonNote { get; init; }

    public Button? replay { get; set; }

    public void WinHandler(int numStars, float collected, float health, float star, bool isDouble)
    {
        ShowLesson(false);
        ShowCoins(collected, health, star, isDouble);
        foreach (var (index, image) in stars.Index())
            image.Object.SetActive(index < numStars);
        OpenPopup();
    }

    /// <summary>
    /// A lesson is not a level: it lights no star and wins nothing but its coins, and the popup says which level comes
    /// next. A replay would start that level, not the lesson, so the way on is the map alone.
    /// </summary>
    public void TutorialHandler(float collected)
    {
        ShowLesson(true);
        ShowCoins(collected, 0, 0, isDouble: false);
        account.doubleButton?.Object.SetActive(false);
        foreach (var image in stars)
            image.Object.SetActive(false);
        var next = DataManager.Instance.GetCurrentLevelData().id;
        lessonNote.SetTerm("BATTLE_LESSON_NEXT", next.mapId + 1, next.levelId + 1);
        OpenPopup();
    }

    private void ShowLesson(bool isLesson)
    {
        Window.Title?.SetTerm(isLesson ? "BATTLE_LESSON_DONE" : "BATTLE_VICTORY");
        lessonNote.Object.SetActive(isLesson);
        healthBonus.Object.Parent!.SetActive(!isLesson);
        starBonus.Object.Parent!.SetActive(!isLesson);
        replay?.Object.SetActive(!isLesson);
    }

    protected override void OnEnable()
    {
        Listen(ResultController.OnOpenWinPopupEvent, WinHandler);
        Listen(ShootAndCollectCoins.OnTutorialCompleted, TutorialHandler);
    }

    private void ShowCoins(float collected, float health, float star, bool isDouble)
    {
        account.Show(collected, health + star, isDouble);
        healthBonus.Text = Utilities.CurrencyFormat(health);
        starBonus.Text = Utilities.CurrencyFormat(star);
    }
}
