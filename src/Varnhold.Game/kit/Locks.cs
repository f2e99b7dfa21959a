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

    /// <summary>
    /// Answers a tap on something that cannot be used now, with the text of a term as the reason, filled in with the
    /// values given.
    /// </summary>
    public static void Refuse(UiElement element, string? reason, string icon = Icons.Lock, params object[] values)
    {
        AudioInspector.PlayButtonSound();
        var target = element.Object;
        if (!target.IsTweening())
            target.PunchPosition(new(ShakeDistance, 0, 0), ShakeSeconds, swings: 5).InRealTime();
        if (reason is not null)
            Explain(element, reason, icon, values);
    }

    /// <summary>Shows the reason beside the element, without a sound or a shake of its own.</summary>
    public static void Explain(UiElement element, string reason, string icon = Icons.Lock, params object[] values)
    {
        if (DontDestroyCanvas.IsRunning)
            DontDestroyCanvas.Instance.Object.Find<LockNote>()?.Show(reason, element.Box.ScreenRect, icon, values);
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

    /// <summary>How far from its control the note may stand, so that it is read as that control's answer.</summary>
    private const float Reach = 120;

    public required Image note { get; init; }

    public required Image icon { get; init; }

    public required Label text { get; init; }

    /// <summary>The term of the reason shown, or null while no note is up.</summary>
    public string? Reason => note.Object.IsActive ? reason : null;

    private string? reason;

    /// <summary>Shows a reason whose term is filled in with the values given, such as an amount.</summary>
    public void Show(string term, Rect control, string icon = Icons.Lock, params object[] values)
    {
        reason = term;
        this.icon.Sprite = Assets.Sprite(icon);
        text.SetTerm(term, values);
        note.Object.Position = new(Place(control), 0);
        // Shown afresh, so that a second tap springs it in again.
        note.Object.SetActive(false);
        note.Object.SetActive(true);
        StopAllRoutines();
        StartRoutine(HideIE());
    }

    /// <summary>
    /// Puts the note by the control: below it, where it hides less of what explains the control, else above or to
    /// either side; where all of those hide something, on the nearest spot within a short reach that hides nothing,
    /// else a little further on one that hides no words and no control, else within the reach where it hides the
    /// fewest. Never on the control itself, and never far from it.
    /// </summary>
    private Vector2 Place(Rect control)
    {
        var size = new Vector2(Width, Height);
        var (min, max) = (size / 2 + new Vector2(Gap), Screen.Area.Max - size / 2 - new Vector2(Gap));
        Vector2 OnScreen(Vector2 at) => Vector2.Clamp(at, min, max);

        var kept = Kept(control);
        List<Rect> words = [control, .. ScreenRoom.Kept(note.Object, pictures: false)];
        int Hidden(Vector2 at) => kept.Count(Rect.Around(at, size).Overlaps);
        Vector2[] beside =
        [
            .. new Vector2[]
            {
                new(control.Center.X, control.Min.Y - Gap - Height / 2),
                new(control.Center.X, control.Max.Y + Gap + Height / 2),
                new(control.Max.X + Gap + Width / 2, control.Center.Y),
                new(control.Min.X - Gap - Width / 2, control.Center.Y),
            }
                .Select(OnScreen)
                .Where(at => !Rect.Around(at, size).Overlaps(control)),
        ];
        foreach (var at in beside)
            if (Hidden(at) == 0)
                return at;
        // Near the control, the spot that hides nothing, else a little further one that hides no words and no
        // control, else the near one that hides the fewest of those and then of the pictures: far away it would not
        // be read as the control's answer.
        var best = beside.Length > 0 ? beside[0] : OnScreen(control.Center);
        var (bestScore, bestDistance) = (float.PositiveInfinity, float.PositiveInfinity);
        foreach (var at in beside.Concat(Spots()))
        {
            var area = Rect.Around(at, size);
            var distance = Apart(area, control);
            if (distance > 2 * Reach || area.Overlaps(control))
                continue;
            var wordsHidden = words.Count(area.Overlaps);
            var score =
                wordsHidden == 0 && Hidden(at) == 0 && distance <= Reach ? 0
                : wordsHidden == 0 ? 1
                : distance <= Reach ? 2 + wordsHidden * (kept.Count + 1f) + Hidden(at)
                : float.PositiveInfinity;
            if (score < bestScore || score == bestScore && distance < bestDistance)
                (best, bestScore, bestDistance) = (at, score, distance);
        }
        return best;

        IEnumerable<Vector2> Spots()
        {
            for (var x = min.X; x <= max.X; x += SearchStep)
            for (var y = min.Y; y <= max.Y; y += SearchStep)
                yield return new(x, y);
        }
    }

    /// <summary>The distance between two areas, 0 where they touch.</summary>
    private static float Apart(Rect one, Rect other)
    {
        var apart = Vector2.Max(Vector2.Zero, Vector2.Max(one.Min - other.Max, other.Min - one.Max));
        return MathF.Max(apart.X, apart.Y);
    }

    /// <summary>What the note must leave in view: the control, and all else that the screen keeps in view.</summary>
    private List<Rect> Kept(Rect control) => [control, .. ScreenRoom.Kept(note.Object)];

    private IEnumerator<Wait> HideIE()
    {
        yield return Wait.RealSeconds(ShownSeconds);
        note.Object.SetActive(false);
    }
}
