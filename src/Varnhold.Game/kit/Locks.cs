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

    public required Image note { get; init; }

    public required Image icon { get; init; }

    public required Label text { get; init; }

    /// <summary>The term of the reason shown, or null while no note is up.</summary>
    public string? Reason => note.Object.IsActive ? reason : null;

    private string? reason;

    /// <summary>
    /// Puts the note below the control, where it hides less of what explains the control, or above it where the
    /// bottom of the screen is too near.
    /// </summary>
    public void Show(string term, Rect control, string icon = Icons.Lock)
    {
        reason = term;
        this.icon.Sprite = Assets.Sprite(icon);
        text.SetTerm(term);
        var below = control.Min.Y - Gap - Height / 2;
        var y = below - Height / 2 >= 0 ? below : control.Max.Y + Gap + Height / 2;
        var x = Math.Clamp(control.Center.X, Width / 2 + Gap, Screen.Width - Width / 2 - Gap);
        note.Object.Position = new(x, y, 0);
        // Shown afresh, so that a second tap springs it in again.
        note.Object.SetActive(false);
        note.Object.SetActive(true);
        StopAllRoutines();
        StartRoutine(HideIE());
    }

    private IEnumerator<Wait> HideIE()
    {
        yield return Wait.RealSeconds(ShownSeconds);
        note.Object.SetActive(false);
    }
}
