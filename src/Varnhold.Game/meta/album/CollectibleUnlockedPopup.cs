using CollectibleUI;

namespace Varnhold.Meta;

/// <summary>Announces each earned collectible with a toast that drops from the screen's top edge, one at a time.</summary>
public sealed class CollectibleUnlockedPopup : Component
{
    private const float FlySeconds = 0.2f;
    private const float HoldSeconds = 2.8f;

    private readonly Queue<Achievement> unlockedAchievements = [];

    public required UiBox rectTransform { get; init; }

    public required Image icon { get; init; }

    public required Label heading { get; init; }

    public required Label title { get; init; }

    /// <summary>The toast's height while it is read.</summary>
    public required float shownY { get; init; }

    /// <summary>Its height out of sight, where it comes from and goes back to.</summary>
    public required float hiddenY { get; init; }

    /// <summary>Across from the middle, where it rests on the menus.</summary>
    public required float shownX { get; init; }

    public bool isAnimating => rectTransform.Object.IsActive;

    public void AchievementCompletedHandler(Achievement achievement)
    {
        PlayerPrefsManager.BadgeShopNoti = true;
        Enqueue(achievement);
        if (!isAnimating)
            Dequeue(ShowPopup);
    }

    public void Enqueue(Achievement achievement)
    {
        lock (unlockedAchievements)
            unlockedAchievements.Enqueue(achievement);
    }

    public void Dequeue(Action<Achievement> callback)
    {
        lock (unlockedAchievements)
        {
            if (unlockedAchievements.TryDequeue(out var next))
                callback(next);
        }
    }

    public void ShowPopup(Achievement achievement)
    {
        PopulateData(achievement);
        rectTransform.Object.SetActive(true);
        AudioManager.Instance.Play(TrackID.GENERAL, SoundID.BADGE_COLLECT);
        StartRoutine(AnimationIE());
    }

    public void PopulateData(Achievement achievement)
    {
        var collectible = CollectibleManager.Instance.FindCollectible(achievement.ID);
        icon.Sprite = collectible?.Sprite;
        heading.SetTerm(collectible is { IsSticker: false } ? "ALBUM_NEW_BADGE" : "ALBUM_NEW_STICKER");
        title.SetTerm(CollectibleTerms.Name(achievement.ID));
    }

    protected override void OnCreate() =>
        Listen(AchievementManager.OnAchievementCompleted, AchievementCompletedHandler);

    /// <summary>
    /// A popup has the screen to itself: its backdrop stops the pointer everywhere. So does a story's own award.
    /// </summary>
    private static bool IsPopupOpen =>
        MedalCanvas.IsShown || UiQuery.BlockerAt(Screen.Area.Center)?.FindAbove<BasePopup>() is not null;

    private int sceneGeneration = -1;
    private bool isOverStory;

    /// <summary>A story stands its speakers on either side, so there it keeps to the sky between them.</summary>
    protected override void OnLateUpdate()
    {
        if (!isAnimating)
            return;
        if (sceneGeneration != Scenes.Generation)
            (sceneGeneration, isOverStory) = (Scenes.Generation, Scenes.IsLoaded((int)SceneIndex.Dialogue));
        rectTransform.AnchoredPosition = rectTransform.AnchoredPosition with { X = isOverStory ? 0 : shownX };
    }

    /// <summary>It keeps out of a popup's way, and one that opens over it sends it back to wait until it has closed.</summary>
    private IEnumerator<Wait> AnimationIE()
    {
        var isRead = false;
        while (!isRead)
        {
            yield return Wait.Until(() => !IsPopupOpen);
            yield return rectTransform.TweenAnchoredY(shownY, FlySeconds);
            var until = Time.Now + HoldSeconds;
            yield return Wait.Until(() => Time.Now >= until || IsPopupOpen);
            isRead = !IsPopupOpen;
            yield return rectTransform.TweenAnchoredY(hiddenY, FlySeconds);
        }
        rectTransform.Object.SetActive(false);
        Dequeue(ShowPopup);
    }
}
