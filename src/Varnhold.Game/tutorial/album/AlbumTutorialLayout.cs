using CollectibleUI;

namespace Varnhold.Tutorial;

/// <summary>The album's two steps.</summary>
internal static class AlbumTutorialLayout
{
    public static void Build(CollectiblesController album)
    {
        var canvas = HintWidgets.CreateCanvas();
        var select = new SelectSticker
        {
            overlay = Saying(canvas, album, "TUTORIAL_SELECT_STICKER"),
            album = album,
            reveal = () => SelectEarned(album),
        };
        var equip = new EquipSticker
        {
            // From below, over the empty slots, so that the goal and its bar above stay in view.
            overlay = Saying(canvas, album, "TUTORIAL_EQUIP_STICKER") with
            {
                HandFromAbove = false,
            },
            interactButton = album.infoPanel.equipButton,
        };
        canvas.With(select).With(equip).With(new TutorialController { tutorials = [select] });
    }

    /// <summary>
    /// The captions speak of the chosen sticker, of what it does and of wearing it, so they leave its picture, its
    /// words, its equip button and the slots it goes into in view, and the collectibles earned so far; where there is
    /// room, the others and the album's title too.
    /// </summary>
    private static StepOverlay Saying(Canvas canvas, CollectiblesController album, string term)
    {
        var panel = album.infoPanel;
        var title = album.Object.FindChild("TopBar")?.FindChild("Title")?.Get<Label>();
        IEnumerable<Rect> Cells(bool earned) =>
            album
                .badges.Concat(album.scrollController.Object.FindAllBelow<CollectibleCell>())
                .Where(cell => cell.IsLive && cell.Model is { } model && model.achievement.Unlocked == earned)
                .Select(cell => cell.Box.ScreenRect);
        return StepOverlay.Create(canvas, term) with
        {
            KeepClear = () =>
                new UiElement[] { panel.icon, panel.title, panel.effect, panel.requirement, panel.equipButton }
                    .Where(part => part.IsLive)
                    .Select(part => part.Box.ScreenRect)
                    .Concat(album.slots.Select(slot => slot.Box.ScreenRect))
                    .Concat(Cells(earned: true)),
            LeaveInView = () =>
                Cells(earned: false)
                    .Concat(title is { IsLive: true } words ? [ScreenRoom.WordsOf(words)] : Array.Empty<Rect>()),
        };
    }

    /// <summary>The album may have opened on a collectible that is still locked, which could not be equipped.</summary>
    private static void SelectEarned(CollectiblesController album)
    {
        if (CollectiblesController.selectingModel is not { achievement.Unlocked: true })
            album.ToggleCollectible(AchievementManager.Instance.Achievements.First(goal => goal.Unlocked).ID);
    }
}
