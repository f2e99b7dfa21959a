/*
 * Draws one node from the saved progress and reports clicks on it. A map switch arrives through
 * SwitchMapHandler, which renews mapLevelId, places the node and its trail, and works out the
 * state before UpdateUI reads it. LevelsController listens to clickEvent and stores the selection,
 * which the node then compares with its own id. The same controller drives the animations: new
 * stars first, then the trail, then the opening.
 */
namespace Varnhold.Meta;

/// <summary>One node of the level map. The same nodes serve every map.</summary>
public sealed class LevelButton : Component
{
    public enum ButtonState
    {
        Locked,
        Unlocked,
        Won,
    }

    /// <summary>The node was chosen; carries its <see cref="levelId"/>.</summary>
    public event MapEvent? clickEvent;

    public required UiBox rT { get; init; }

    public required int levelId { get; init; }

    public required Color winColor { get; init; }

    public required Color currentColor { get; init; }

    public required Color normalColor { get; init; }

    public required LevelStars stars { get; init; }

    /// <summary>The trail from the node before.</summary>
    public required Image line { get; init; }

    public required Button circle { get; init; }

    public required Image padlock { get; init; }

    /// <summary>What a first win of the level unlocks.</summary>
    public required Image prize { get; init; }

    public required ParticleGraphic sparkle { get; init; }

    /// <summary>The seconds of one star's pop, and of drawing the trail.</summary>
    public required float animDuration { get; init; }

    /// <summary>
    /// Only SetState changes this; UpdateUI draws whatever was worked out last.
    /// </summary>
    public ButtonState state { get; private set; }

    public MapLevelId mapLevelId { get; private set; }

    private static DataManager Data => DataManager.Instance;

    private bool IsSelected => mapLevelId == Data.PlayerPrefsData.selectedLevelId;

    public Vector2 GetAnchoredPosition() => rT.AnchoredPosition;

    public void OnClick()
    {
        // The event goes first, because its listener stores the new selection that UpdateUI reads
        // for the colour and the stars.
        clickEvent?.Invoke(levelId);
        UpdateUI();
    }

    public void SwitchMapHandler(int mapId)
    {
        mapLevelId = new(mapId, levelId);
        // A map may have fewer levels than there are nodes; a spare node keeps its old place, and
        // the controller deactivates it.
        if (Campaign.HasLevel(mapLevelId))
            PlaceOnRoad();
        SetState();
        UpdateUI();
    }

    /// <summary>
    /// Won is tested first, so a level that is both finished and unlocked counts as Won.
    /// </summary>
    public void SetState() =>
        state =
            Data.CheckFinishedLevel(mapLevelId) ? ButtonState.Won
            : Data.CheckUnlockedLevel(mapLevelId) ? ButtonState.Unlocked
            : ButtonState.Locked;

    public void UpdateUI()
    {
        ChangeColor();
        ToggleLine();
        ToggleInteractable(state != ButtonState.Locked);
        ToggleStars();
        // The parent is the socket around the icon, so the frame disappears together with the
        // prize.
        prize.Object.Parent!.SetActive(prize.Sprite is not null && state != ButtonState.Won);
    }

    /// <summary>
    /// Pops only the newly earned stars: with 3 saved and 1 new, old is 2, so stars 0 and 1 stand
    /// still and star 2 pops. With none new the loops do nothing, and with more new than saved the
    /// stars are left alone. The callback still runs in each case, and the controller relies on it
    /// to unlock the screen.
    /// </summary>
    public IEnumerator<Wait> CollectStarsAnimationIE(int unlockedStars, Action onCompleteCallback)
    {
        var numStars = Data.GetPlayerLevelData(mapLevelId).numStars;
        var old = numStars - unlockedStars;
        if (old >= 0)
        {
            stars.Show(numStars);
            // All new stars are shrunk before the first wait, so that a later one is not seen at
            // full size before its turn.
            for (var i = old; i < numStars; i++)
                stars[i].Object.LocalScale = Vector2.Zero;
            for (var i = old; i < numStars; i++)
            {
                PopupStarAnimation(i);
                // Waiting after the last star too lets its pop finish before the callback.
                yield return Wait.Seconds(animDuration);
            }
        }
        onCompleteCallback();
    }

    public void PopupStarAnimation(int index)
    {
        stars[index].Object.TweenScale(1, animDuration).Eased(Ease.OutBack);
        Celebrate(stars[index], SoundID.COLLECT_DIAMOND);
    }

    /// <summary>Makes the node look locked until the trail has reached it.</summary>
    public void PrepareForUnlockAnimation()
    {
        // The state is left as it is, so the next UpdateUI takes the locked look off again; the
        // trail needs DrawLineAnimation to refill it.
        line.Fill = 0;
        ToggleInteractable(false);
    }

    public void DrawLineAnimation(Action onCompleteCallback) =>
        line.TweenFill(1, animDuration).Eased(Ease.Linear).OnComplete(onCompleteCallback);

    public void OpenAnimation()
    {
        circle.Object.PunchScale(new(0.4f), animDuration);
        Celebrate(circle, SoundID.COLLECT_DAILY);
    }

    protected override void OnCreate() => Listen(LevelsController.switchMapEvent, SwitchMapHandler);

    /// <summary>
    /// Only the first structure counts, or the first item if there is no structure. Null makes
    /// UpdateUI hide the socket.
    /// </summary>
    private static Sprite? PrizeOf(LevelData level) =>
        level.unlockStructures is [var structure, ..] ? StructureData.Of(structure).icon
        : level.unlockItems is [var item, ..] ? ItemData.Of(item).itemIcon
        : null;

    private void PlaceOnRoad()
    {
        var spot = MapSpots.Of(mapLevelId);
        // Level 0 has no node before it and uses its own spot, which gives a trail of no length
        // that ToggleLine keeps hidden.
        var from = MapSpots.Of(mapLevelId with { levelId = Math.Max(levelId - 1, 0) });
        var way = spot - from;
        rT.AnchoredPosition = spot;
        // The trail is centred between the two spots, made as long as their distance and turned
        // along it. From (0, 0) to (30, 40) it lies at (15, 20), is 50 long and is turned by about
        // 53 degrees.
        line.Box.AnchoredPosition = from + way / 2;
        line.Box.Size = line.Box.Size with { X = way.Length() };
        line.Object.LocalRotation = float.RadiansToDegrees(MathF.Atan2(way.Y, way.X));
        prize.Sprite = PrizeOf(Data.GetLevelData(mapLevelId));
    }

    private void ChangeColor() =>
        circle.Image.Color =
            IsSelected ? currentColor
            : state == ButtonState.Won ? winColor
            : normalColor;

    private void ToggleLine() => line.Enabled = levelId != 0 && state != ButtonState.Locked;

    private void ToggleInteractable(bool isOn)
    {
        padlock.Enabled = !isOn;
        // A node waiting for its unlock to play out has nothing to explain.
        circle.AnswersWhenLocked(state == ButtonState.Locked ? "MENU_LEVEL_LOCKED" : null);
        circle.Interactable = circle.Label.Enabled = isOn;
    }

    /// <summary>The selected level's stars are on the marker.</summary>
    private void ToggleStars()
    {
        if (state == ButtonState.Won && !IsSelected)
            stars.Show(Data.GetPlayerLevelData(mapLevelId).numStars);
        else
            stars.Hide();
    }

    private void Celebrate(Component where, SoundID sound)
    {
        // The stars and the circle share one sparkle, so it is moved to its target before it
        // plays.
        sparkle.Object.Position = where.Object.Position;
        sparkle.Play();
        AudioManager.Instance.Play(TrackID.GENERAL, sound);
    }
}
