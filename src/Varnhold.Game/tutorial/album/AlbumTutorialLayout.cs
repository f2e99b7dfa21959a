namespace Varnhold.Tutorial;

/// <summary>The album's two steps.</summary>
internal static class AlbumTutorialLayout
{
    public static void Build(CollectiblesController album)
    {
        var canvas = HintWidgets.CreateCanvas();
        var select = new SelectSticker
        {
            overlay = StepOverlay.Create(canvas, "TUTORIAL_SELECT_STICKER"),
            album = album,
            reveal = () => SelectEarned(album),
        };
        var equip = new EquipSticker
        {
            // From below, over the empty slots, so that the goal and its bar above stay in view.
            overlay = StepOverlay.Create(canvas, "TUTORIAL_EQUIP_STICKER") with
            {
                HandFromAbove = false,
            },
            interactButton = album.infoPanel.equipButton,
        };
        canvas.With(select).With(equip).With(new TutorialController { tutorials = [select] });
    }

    /// <summary>The album may have opened on a collectible that is still locked, which could not be equipped.</summary>
    private static void SelectEarned(CollectiblesController album)
    {
        if (CollectiblesController.selectingModel is not { achievement.Unlocked: true })
            album.ToggleCollectible(AchievementManager.Instance.Achievements.First(goal => goal.Unlocked).ID);
    }
}
