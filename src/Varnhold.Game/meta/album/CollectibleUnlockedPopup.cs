using CollectibleUI;

namespace Varnhold.Meta;

/// <summary>Announces each earned collectible with a toast that drops from the screen's top edge, one at a time.</summary>
public sealed class CollectibleUnlockedPopup : Component
{
    private const float FlySeconds = 0.2f;
    private const float HoldSeconds = 2.8f;
    private const int SearchFrames = 10;
    private const float SearchStep = 16;
    private const float Margin = 6;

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
    private int framesToSearch;
    private Vector2? room;
    private Tween? fall;

    /// <summary>
    /// Where it would rest: its usual place when that hides nothing, else the nearest spot that hides no control, word
    /// or hint. A story stands its speakers on either side, so there it starts from the sky between them. While it
    /// waits, the search is made a few times a second, since what lies below changes slowly.
    /// </summary>
    private Vector2? FindRoom(bool now = false)
    {
        if (sceneGeneration != Scenes.Generation)
            (sceneGeneration, isOverStory, framesToSearch) = (
                Scenes.Generation,
                Scenes.IsLoaded((int)SceneIndex.Dialogue),
                0
            );
        if (!now && framesToSearch-- > 0)
            return room;
        framesToSearch = SearchFrames;
        var (usual, size) = Extent(new(isOverStory ? 0 : shownX, shownY));
        kept.Clear();
        ScreenRoom.AddKept(kept, rectTransform.Object.Parent!);
        room = ScreenRoom.NearestFree(size, usual, kept, Margin, SearchStep);
        return room;
    }

    /// <summary>The panel with the icon that stands out of it.</summary>
    private Rect Covered => rectTransform.ScreenRect.Union(icon.Box.ScreenRect);

    /// <summary>The centre on screen and the size of what it covers when its panel is anchored there.</summary>
    private (Vector2 Center, Vector2 Size) Extent(Vector2 anchored)
    {
        var covered = Covered;
        return (covered.Center + anchored - rectTransform.AnchoredPosition, covered.Size);
    }

    /// <summary>Anchors it so that what it covers is centred on a point of the screen.</summary>
    private Vector2 AnchoredFor(Vector2 center) =>
        rectTransform.AnchoredPosition + center - Extent(rectTransform.AnchoredPosition).Center;

    /// <summary>
    /// Whether it can stay where it is: somewhere on the screen that hides nothing, after a move to the nearest such
    /// spot when something has come up under it. Asked at every frame, so that nothing is hidden even for a moment.
    /// </summary>
    private bool KeepsRoom()
    {
        if (IsClear())
            return true;
        if (FindRoom(now: true) is not { } spot)
            return false;
        fall?.Kill();
        fall = null;
        rectTransform.AnchoredPosition = AnchoredFor(spot);
        return true;
    }

    private bool isInTheWay;

    /// <summary>After the tweens have moved it, so that what is drawn hides nothing even for a frame.</summary>
    protected override void OnLateUpdate()
    {
        if (!isAnimating || isInTheWay && fall is null)
            return;
        if (isInTheWay ? !IsClear() : IsPopupOpen || !KeepsRoom())
        {
            fall?.Kill();
            (isInTheWay, fall) = (true, null);
            rectTransform.AnchoredPosition = rectTransform.AnchoredPosition with { Y = hiddenY };
        }
    }

    /// <summary>Whether it hides nothing where it stands, or stands off the screen.</summary>
    private bool IsClear()
    {
        var covered = Covered;
        if (!covered.Overlaps(Screen.Area))
            return true;
        kept.Clear();
        ScreenRoom.AddKept(kept, rectTransform.Object.Parent!, near: covered);
        return ScreenRoom.IsFree(covered, kept);
    }

    /// <summary>What it must not hide, gathered anew at each look.</summary>
    private readonly List<Rect> kept = [];

    /// <summary>
    /// It keeps out of a popup's way and off whatever must stay in view: it waits for room, moves aside when something
    /// comes up under it, and goes back to wait when a popup opens or no room is left.
    /// </summary>
    private IEnumerator<Wait> AnimationIE()
    {
        var isRead = false;
        while (!isRead)
        {
            framesToSearch = 0;
            isInTheWay = true;
            yield return Wait.Until(() => !IsPopupOpen && FindRoom() is not null);
            var rest = AnchoredFor(room!.Value);
            rectTransform.AnchoredPosition = rectTransform.AnchoredPosition with { X = rest.X };
            isInTheWay = false;
            fall = rectTransform.TweenAnchoredY(rest.Y, FlySeconds);
            yield return Wait.Until(() => fall is not { IsPlaying: true } || isInTheWay);
            var until = Time.Now + HoldSeconds;
            yield return Wait.Until(() => Time.Now >= until || isInTheWay);
            fall?.Kill();
            fall = null;
            isRead = !isInTheWay;
            if (isRead)
            {
                // On its way out it keeps watch, and leaves at once rather than pass over anything.
                isInTheWay = true;
                fall = rectTransform.TweenAnchoredY(hiddenY, FlySeconds);
                yield return Wait.Until(() => fall is not { IsPlaying: true });
                fall = null;
            }
        }
        rectTransform.Object.SetActive(false);
        Dequeue(ShowPopup);
    }
}
