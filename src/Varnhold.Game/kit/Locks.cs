namespace Varnhold.Kit;

/// <summary>
/// What a locked control does when it is tapped: it shakes its head, and a note beside it says why. Every control
/// that a player may find locked answers this way, so that no tap goes unanswered.
/// </summary>
public static class Locks
{
    private const float ShakeSeconds = 0.4f;
    private const float ShakeDistance = 9;

    extension<T>(T control)
        where T : Control
    {
        /// <summary>
        /// While it is not interactable, a tap shakes it and shows the text of a term beside it; null answers with
        /// the shake alone. A lock whose reason changes is given the new one each time. The note bears a padlock
        /// unless given another icon.
        /// </summary>
        public T AnswersWhenLocked(string? reason, string icon = Icons.Lock)
        {
            if (control.Object.Find<LockAnswer>() is not { } answer)
            {
                answer = control.Object.Add(new LockAnswer());
                control.Refused += () => Refuse(control, answer.reason, answer.icon);
            }
            (answer.reason, answer.icon) = (reason, icon);
            return control;
        }
    }

    /// <summary>Answers a tap on something that cannot be used now, with the text of a term as the reason.</summary>
    public static void Refuse(UiElement element, string? reason, string icon = Icons.Lock)
    {
        AudioInspector.PlayButtonSound();
        var target = element.Object;
        if (!target.IsTweening())
            target.PunchPosition(new(ShakeDistance, 0, 0), ShakeSeconds, swings: 5).InRealTime();
        if (reason is not null && DontDestroyCanvas.IsRunning)
            DontDestroyCanvas.Instance.Object.Find<LockNote>()?.Show(reason, element.Box.ScreenRect, icon);
    }

    /// <summary>Adds the one note that every locked control shows its reason in, to the canvas over all scenes.</summary>
    public static void AddLockNote(this Canvas canvas)
    {
        var note = canvas
            .AddPanel("LockNote", Panels.Dark)
            .Sized(LockNote.Width, LockNote.Height)
            .With(new Entrance { StartScale = 0.85f })
            .With(new Exit())
            .Hidden();
        note.BlocksPointer = false;
        var icon = note.AddPicture("Icon", Icons.Lock).Sized(40).At(Anchor.Left, 34, 2);
        var text = note.AddLabel("Reason", TextStyle.Caption.Sized(20)).Stretched(62, 8, 16, 10);
        canvas.Object.Add(
            new LockNote
            {
                note = note,
                icon = icon,
                text = text,
            }
        );
    }
}

/// <summary>Why a locked control is locked, as it says when tapped.</summary>
public sealed class LockAnswer : Component
{
    public string? reason { get; set; }

    public string icon { get; set; } = Icons.Lock;
}

/// <summary>The short note that says why a control is locked. It stands by the control for a moment, then fades.</summary>
public sealed class LockNote : Component
{
    public const float Width = 400;
    public const float Height = 76;
    private const float Gap = 10;
    private const float ShownSeconds = 2.2f;
    private const float SearchStep = 16;

    public required Image note { get; init; }

    public required Image icon { get; init; }

    public required Label text { get; init; }

    /// <summary>The term of the reason shown, or null while no note is up.</summary>
    public string? Reason => note.Object.IsActive ? reason : null;

    private string? reason;

    /// <summary>
    /// Puts the note by the control: below it, where it hides less of what explains the control, else above or to
    /// either side, else on the nearest stretch of the screen that shows no words and no other control. Only where
    /// there is none at all does it go below, or above near the bottom edge, whatever it covers.
    /// </summary>
    public void Show(string term, Rect control, string icon = Icons.Lock)
    {
        reason = term;
        this.icon.Sprite = Assets.Sprite(icon);
        text.SetTerm(term);
        note.Object.Position = new(Place(control), 0);
        // Shown afresh, so that a second tap springs it in again.
        note.Object.SetActive(false);
        note.Object.SetActive(true);
        StopAllRoutines();
        StartRoutine(HideIE());
    }

    private Vector2 Place(Rect control)
    {
        var size = new Vector2(Width, Height);
        var (min, max) = (size / 2 + new Vector2(Gap), Screen.Area.Max - size / 2 - new Vector2(Gap));
        Vector2 OnScreen(Vector2 at) => Vector2.Clamp(at, min, max);
        var below = control.Min.Y - Gap - Height / 2;
        var fallback = OnScreen(
            new(control.Center.X, below - Height / 2 >= 0 ? below : control.Max.Y + Gap + Height / 2)
        );

        var kept = Kept(control);
        bool IsFree(Vector2 at) => !kept.Exists(Rect.Around(at, size).Overlaps);
        Vector2[] beside =
        [
            new(control.Center.X, below),
            new(control.Center.X, control.Max.Y + Gap + Height / 2),
            new(control.Max.X + Gap + Width / 2, control.Center.Y),
            new(control.Min.X - Gap - Width / 2, control.Center.Y),
        ];
        foreach (var at in beside.Select(OnScreen))
            if (IsFree(at))
                return at;
        var spots = new List<Vector2>();
        for (var x = min.X; x <= max.X; x += SearchStep)
        for (var y = min.Y; y <= max.Y; y += SearchStep)
            spots.Add(new(x, y));
        var free = spots.Where(IsFree).OrderBy(at => Vector2.DistanceSquared(at, control.Center)).ToList();
        return free.Count > 0 ? free[0] : fallback;
    }

    /// <summary>What the note must leave in view: the control, and all else that the screen keeps in view.</summary>
    private List<Rect> Kept(Rect control) => [control, .. ScreenRoom.Kept(note.Object)];

    private IEnumerator<Wait> HideIE()
    {
        yield return Wait.RealSeconds(ShownSeconds);
        note.Object.SetActive(false);
    }
}
