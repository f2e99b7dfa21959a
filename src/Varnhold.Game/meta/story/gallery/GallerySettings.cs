/*
 * Runs the gallery page and switches between it and the rest of the settings scene.
 * CrossSceneInfo.galleryFlag holds which of the two is open, and since it is static it survives
 * the trip to the story scene and back. Open, Close and the first frame all go through ShowPage,
 * which stores the flag, shows the matching page and refreshes which stories are on offer.
 */
namespace Varnhold.Meta;

/// <summary>The page of the settings scene that replays the stories of the chapters reached.</summary>
public sealed class GallerySettings : Component
{
    public required SceneObject mainUI { get; init; }
    public required SceneObject galleryUI { get; init; }
    public required Tint grayScale { get; init; }

    /// <summary>By map id.</summary>
    public required IReadOnlyList<Button> startChapters { get; init; }

    /// <summary>By map id.</summary>
    public required IReadOnlyList<Button> endChapters { get; init; }

    public void Open() => ShowPage(gallery: true);

    public void Close() => ShowPage(gallery: false);

    public void GalleryFlag(bool flag) => CrossSceneInfo.galleryFlag = flag;

    public void DisplayGalleryUI()
    {
        galleryUI.SetActive(CrossSceneInfo.galleryFlag);
        mainUI.SetActive(!CrossSceneInfo.galleryFlag);
    }

    public void DisplayChapter()
    {
        CheckStartChapters();
        CheckEndChapters();
    }

    public void CheckStartChapters()
    {
        // Starts at 1, so the first chapter's opening is never locked here. Any other opening
        // needs the map before it finished: index 2, chapter 3, asks for map 1.
        for (var mapId = 1; mapId < startChapters.Count; mapId++)
            Offer(startChapters[mapId], DataManager.Instance.CheckFinishedMap(mapId - 1));
    }

    public void CheckEndChapters()
    {
        // An ending needs its own map finished, so this starts at 0.
        for (var mapId = 0; mapId < endChapters.Count; mapId++)
            Offer(endChapters[mapId], DataManager.Instance.CheckFinishedMap(mapId));
    }

    public void LoadChapter(ChapInfo chapInfo)
    {
        // Stored before the load, because StoryManager reads it on its first frame. The gallery
        // flag is still set from opening the page, which brings the player back here afterwards.
        CrossSceneInfo.SetParam(chapInfo.chapID, chapInfo.chapStart);
        StartRoutine(SwitchSceneManager.LoadScene(SceneIndex.Dialogue));
    }

    protected override void OnCreate()
    {
        foreach (var button in startChapters)
            button.AnswersWhenLocked("GALLERY_LOCKED_OPENING");
        foreach (var button in endChapters)
            button.AnswersWhenLocked("GALLERY_LOCKED_ENDING");
    }

    /// <summary>
    /// Reopens the gallery after a replay, when the flag is still set.
    /// </summary>
    protected override void OnFirstFrame() => ShowPage(CrossSceneInfo.galleryFlag);

    private void ShowPage(bool gallery)
    {
        // Has to come first, since DisplayGalleryUI reads the flag rather than the argument.
        GalleryFlag(gallery);
        DisplayGalleryUI();
        DisplayChapter();
    }

    private void Offer(Button button, bool available)
    {
        button.Image.Tint = available ? Tint.None : grayScale;
        button.Interactable = available;
    }
}
