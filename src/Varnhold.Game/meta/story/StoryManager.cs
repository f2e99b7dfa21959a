/*
 * Plays one story node by node and then leaves for the scene that follows. OnFirstFrame picks the
 * story, from the gallery's choice or from StoryProgress, parses it and shows the first node. Each
 * tap then goes through Dialogue_OnClick, which completes the line being typed, shows the next
 * node or ends the story. SetNode restages the scene for a node and starts the typing routine,
 * whose state decides what the next tap does. EndDialogue, which the skip button also calls, runs
 * its work once and loads the next scene.
 */
using CustomAnalytics;

namespace Varnhold.Meta;

/// <summary>Plays the story that is due, or the one chosen in the gallery, and moves on to the next scene.</summary>
public sealed class StoryManager : Component
{
    /// <summary>
    /// A line of 80 characters asks for 80 waits, 0.8 seconds in total.
    /// </summary>
    private const float SecondsPerCharacter = 0.01f;

    private readonly Color activeAvatarColor = Color.White;
    private StoryData storyData = null!;
    private Routine? animatingCoroutine;
    /// <summary>
    /// The line last given to AnimateText, kept so that CompleteLine knows its full length.
    /// </summary>
    private string animatingString = "";
    private bool skippable;
    private bool isLeaving;

    public required Image background { get; init; }
    public required Image leftAvatar { get; init; }
    public required Image rightAvatar { get; init; }
    public required Label leftName { get; init; }
    public required Label rightName { get; init; }
    public required Image leftNameTag { get; init; }
    public required Image rightNameTag { get; init; }
    public required Label dialogue { get; init; }

    /// <summary>Shown while a tap would move the story on.</summary>
    public required Image nextArrow { get; init; }
    public required MedalCanvas medalCanvas { get; init; }
    public required UnlockBadgeEffect unlockBadgeEffect { get; init; }
    public required IReadOnlyList<BadgeName> badgeNameList { get; init; }
    public required Image blackPanel { get; init; }
    public required Color inactiveAvatarColor { get; init; }

    /// <summary>The asset name of the story being played.</summary>
    public string chapterName { get; private set; } = "";

    /// <summary>How many nodes have been shown.</summary>
    public int currentIndex { get; private set; }

    public bool IsTyping => animatingCoroutine is { IsRunning: true };

    /// <summary>
    /// currentIndex already points at the node after the one on screen. With three nodes it is 3
    /// once the last is shown, and this turns false while that node is still being read.
    /// </summary>
    private bool HasNodesLeft => currentIndex < storyData.nodes.Length;

    /// <summary>
    /// A tap during typing never moves the story on: it completes the line if the node is skippable
    /// and otherwise does nothing.
    /// </summary>
    public void Dialogue_OnClick()
    {
        if (IsTyping)
        {
            if (skippable)
                CompleteLine();
        }
        else if (HasNodesLeft)
            ShowNextNode();
        else
            EndDialogue();
    }

    public void EndDialogue()
    {
        // A second call would find the flags already changed, and use up the next chapter's story unseen.
        if (isLeaving)
            return;
        isLeaving = true;

        // True only when the story is left early, by the skip button; a tap gets here after the
        // last node has been shown.
        if (HasNodesLeft)
            DialogueMetric.Send(chapterName);
        // A replay from the gallery must not call MarkSeen, which would change the campaign's
        // flags. Otherwise MarkSeen both ticks off the story and names the next scene, so it has
        // to run exactly once.
        var next = CrossSceneInfo.galleryFlag ? SceneIndex.Settings : StoryProgress.MarkSeen();
        // Covers the stage when one story leads straight into another, such as a chapter's ending
        // into the next one's opening.
        blackPanel.Enabled = next == SceneIndex.Dialogue;
        StartRoutine(SwitchSceneManager.LoadScene(next));
    }

    public void SetNode(StoryNode storyNode)
    {
        // Hidden before DoTrigger runs, since that may show the overlay again for this same node.
        medalCanvas.Object.SetActive(false);
        background.Sprite = StoryAssets.Background(storyNode.background);
        SetAvatar(storyNode);
        SetName(storyNode);
        SetNameTagColor(storyNode);
        DoTrigger(storyNode);

        // The previous routine has to stop first, or two of them would set the visible characters
        // of the same label.
        StopRoutine(ref animatingCoroutine);
        animatingCoroutine = StartRoutine(
            AnimateText(string.IsNullOrEmpty(storyNode.text) ? "" : Utilities.Localize(storyNode.text))
        );
        skippable = storyNode.skippable;
    }

    public void DisplayMedal(string? medalName)
    {
        medalCanvas.Object.SetActive(true);
        medalCanvas.SetMedalSprite(medalName);
        AudioManager.Instance.Play(TrackID.GENERAL, SoundID.BADGE_COLLECT);
        // The name must match exactly, case included: "BADGE3" plays badge number 2. A null or
        // unknown name plays no effect, though the overlay and the sound have already started.
        foreach (var badge in badgeNameList.Where(badge => badge.ToString() == medalName))
            unlockBadgeEffect.PlayUnlockBadgeVFX((int)badge);
    }

    protected override void OnFirstFrame()
    {
        AudioManager.Instance.KeepMainTheme();
        chapterName = CrossSceneInfo.galleryFlag
            ? StoryAssets.NameOf(CrossSceneInfo.chapterID, CrossSceneInfo.chapterStart)
            : StoryProgress.DueStory();
        storyData = StoryData.Parse(GameContent.ReadText(chapterName));
        ShowNextNode();
    }

    private static void ShowName(Image tag, Label label, string? name)
    {
        tag.Object.SetActive(!string.IsNullOrEmpty(name));
        label.Text = name?.ToUpperInvariant() ?? "";
    }

    /// <summary>
    /// Digits that don't parse leave the tag in the colour that an earlier node or the layout gave
    /// it.
    /// </summary>
    private static void ColorTag(Image tag, string? digits)
    {
        if (Color.TryParse($"#{digits}", out var color))
            tag.Color = color;
    }

    /// <summary>
    /// Reads the node first and increments afterwards, so the first call shows node 0 and leaves
    /// currentIndex at 1. Callers check HasNodesLeft first, except on the first frame, where Parse
    /// has ensured at least one node.
    /// </summary>
    private void ShowNextNode() => SetNode(storyData.nodes[currentIndex++]);

    private void SetAvatar(StoryNode node)
    {
        ShowAvatar(leftAvatar, node.leftAvatar, node.leftSpeaking);
        ShowAvatar(rightAvatar, node.rightAvatar, node.rightSpeaking);
    }

    private void ShowAvatar(Image avatar, string? name, bool speaking)
    {
        avatar.Object.SetActive(!string.IsNullOrEmpty(name));
        avatar.Sprite = StoryAssets.Avatar(name);
        avatar.Color = speaking ? activeAvatarColor : inactiveAvatarColor;
        // Leaves a running tween alone, so quick taps don't stack punches on the same avatar.
        if (speaking && !avatar.Object.IsTweening())
            avatar.Object.PunchScale(new Vector2(0, 0.05f), 0.4f);
    }

    private void SetName(StoryNode node)
    {
        ShowName(leftNameTag, leftName, node.leftName);
        ShowName(rightNameTag, rightName, node.rightName);
    }

    private void SetNameTagColor(StoryNode node)
    {
        ColorTag(leftNameTag, node.leftTagColor);
        ColorTag(rightNameTag, node.rightTagColor);
    }

    private void DoTrigger(StoryNode node)
    {
        if (node.AwardsBadge)
            DisplayMedal(node.resourceName);
    }

    /// <summary>
    /// Gives the label the whole text at once and then raises the number of visible characters one
    /// by one. An empty string skips both, so the previous line stays on screen and the arrow
    /// appears without any typing.
    /// </summary>
    private IEnumerator<Wait> AnimateText(string s)
    {
        animatingString = s;
        nextArrow.Enabled = false;
        if (s.Length > 0)
            dialogue.Text = s;
        for (var shown = 1; shown <= s.Length; shown++)
        {
            dialogue.VisibleCharacters = shown;
            yield return Wait.Seconds(SecondsPerCharacter);
        }
        nextArrow.Enabled = true;
    }

    private void CompleteLine()
    {
        // Stopping the routine also cuts off its last step, so the arrow has to be enabled here as
        // well.
        StopRoutine(ref animatingCoroutine);
        dialogue.VisibleCharacters = animatingString.Length;
        nextArrow.Enabled = true;
    }
}
