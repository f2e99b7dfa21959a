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
        /// unless given another icon. Where a line beside the control already says the same, the note may take
        /// that line's place while it stands.
        /// </summary>
        public T AnswersWhenLocked(string? reason, string icon = Icons.Lock, Label? saidBy = null)
        {
            if (control.Object.Find<LockAnswer>() is not { } answer)
            {
                answer = control.Object.Add(new LockAnswer());
                control.Refused += () => Refuse(control, answer.reason, answer.icon, answer.saidBy);
            }
            (answer.reason, answer.icon, answer.saidBy) = (reason, icon, saidBy);
            return control;
        }
    }

    /// <summary>
    /// Answers a tap on something that cannot be used now, with the text of a term as the reason, filled in with the
    /// values given.
    /// </summary>
    public static void Refuse(UiElement element, string? reason, string icon = Icons.Lock, params object[] values) =>
        Refuse(element, reason, icon, null, values);

    private static void Refuse(UiElement element, string? reason, string icon, Label? saidBy, params object[] values)
    {
        AudioInspector.PlayButtonSound();
        var target = element.Object;
        if (!target.IsTweening())
            target.PunchPosition(new(ShakeDistance, 0, 0), ShakeSeconds, swings: 5).InRealTime();
        if (reason is not null && DontDestroyCanvas.IsRunning)
            DontDestroyCanvas
                .Instance.Object.Find<LockNote>()
                ?.Show(reason, element.Box.ScreenRect, icon, values, saidBy is { IsLive: true } ? saidBy : null);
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
        var icon = note.AddPicture("Icon", Icons.Lock).Sized(LockNote.IconSize).At(Anchor.Left, LockNote.IconLeft, 2);
        var text = note.AddLabel("Reason", TextStyle.Caption.Sized(LockNote.FontSize))
            .Stretched(LockNote.TextLeft, LockNote.TextTop, LockNote.TextRight, LockNote.TextBottom);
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

    /// <summary>A line beside the control that already says the reason, or null.</summary>
    public Label? saidBy { get; set; }
}

/// <summary>
/// The short note that says why a control is locked. It stands by the control for a moment, then fades. Where its
/// usual shape would hide something, it takes a shape fitted to its words, or a narrower one over more lines.
/// </summary>
public sealed class LockNote : Component
{
    public const float Width = 400;
    public const float Height = 76;
    public const float TextLeft = 62;
    public const float TextTop = 8;
    public const float TextRight = 16;
    public const float TextBottom = 10;
    public const float IconSize = 40;
    public const float IconLeft = 34;
    private const float Gap = 10;
    private const float ShownSeconds = 2.2f;
    private const float SearchStep = 16;

    /// <summary>The padlock and a margin above and below it.</summary>
    private const float LeastHeight = 60;

    /// <summary>The narrower shapes that the note tries, over more lines, after the one fitted to its words.</summary>
    private static readonly float[] NarrowerWidths = [300, 240];

    /// <summary>The narrowest shapes, with the padlock above the words so that those keep their room.</summary>
    private static readonly float[] StackedWidths = [200, 170];

    private const float StackedSide = 12;
    private const float StackedTextTop = TextTop + IconSize + 4;

    /// <summary>The size of the note's words, where it takes no line's place.</summary>
    public const float FontSize = 20;

    /// <summary>The measures of a note that stands in a line's place at that line's own size, in a slim shape.</summary>
    private const float InPlaceIconSize = 24;

    private const float InPlaceSide = 8;
    private const float InPlaceTextLeft = InPlaceSide + InPlaceIconSize + 6;
    private const float InPlaceMargin = 5;

    /// <summary>How far from its control the note may stand, so that it is read as that control's answer.</summary>
    private const float Reach = 120;

    public required Image note { get; init; }

    public required Image icon { get; init; }

    public required Label text { get; init; }

    /// <summary>The term of the reason shown, or null while no note is up.</summary>
    public string? Reason => note.Object.IsActive ? reason : null;

    private string? reason;

    /// <summary>The line that says the same, put away while the note stands in its place.</summary>
    private Label? replaced;

    /// <summary>Shows a reason whose term is filled in with the values given, such as an amount.</summary>
    public void Show(string term, Rect control, string icon = Icons.Lock, params object[] values) =>
        Show(term, control, icon, values, null);

    /// <summary>As <see cref="Show(string, Rect, string, object[])"/>, free to take the place of a line that says the same.</summary>
    public void Show(string term, Rect control, string icon, object[] values, Label? saidBy)
    {
        GiveBackPlace();
        reason = term;
        this.icon.Sprite = Assets.Sprite(icon);
        text.SetTerm(term, values);
        var (shape, at) = Place(control, saidBy);
        Arrange(shape);
        note.Object.Position = new(at, 0);
        if (saidBy is not null && Rect.Around(at, shape.Size).Overlaps(ScreenRoom.WordsOf(saidBy)))
        {
            replaced = saidBy;
            saidBy.Object.SetActive(false);
        }
        // Shown afresh, so that a second tap springs it in again.
        note.Object.SetActive(false);
        note.Object.SetActive(true);
        StopAllRoutines();
        StartRoutine(HideIE());
    }

    /// <summary>
    /// The shapes the note may take, the usual one first: then one fitted to its words on one line, then narrower
    /// ones whose words wrap, and narrowest of all with the padlock above the words, as long as the words fit them at
    /// their own size.
    /// </summary>
    private List<Shape> Shapes()
    {
        Shape Fitted(float width, bool stacked)
        {
            Arrange(new(new(width, 1000), stacked));
            var margins = stacked ? StackedTextTop + TextBottom : TextTop + TextBottom;
            var least = stacked ? 0 : LeastHeight;
            return new(new(width, MathF.Max(least, MathF.Ceiling(text.TextSize.Y) + margins)), stacked);
        }
        var shapes = new List<Shape> { new(new(Width, Height), false) };
        Fitted(2 * Width, false);
        var oneLine = MathF.Ceiling(text.TextSize.X) + TextLeft + TextRight + 8;
        var widths = NarrowerWidths.Where(width => width < oneLine).Prepend(oneLine).Where(width => width < Width);
        foreach (
            var (width, stacked) in widths
                .Select(width => (width, false))
                .Concat(StackedWidths.Select(width => (width, true)))
        )
        {
            var shape = Fitted(width, stacked);
            if (text.LaidOutSize >= text.FontSize && !text.Overflows)
                shapes.Add(shape);
        }
        Arrange(shapes[0]);
        return shapes;
    }

    /// <summary>
    /// The slim shape of a note in a line's place: its words on one line at the line's size, beside a small padlock;
    /// null where they do not fit the screen so.
    /// </summary>
    private Shape? InPlace(Label line)
    {
        var widest = Screen.Area.Width - 2 * Gap;
        Arrange(new(new(widest, 1000), false, line.FontSize));
        var words = text.TextSize;
        var shape = new Shape(
            new(MathF.Ceiling(words.X) + InPlaceTextLeft + InPlaceSide + 4, MathF.Ceiling(words.Y) + 2 * InPlaceMargin),
            false,
            line.FontSize
        );
        if (shape.Size.X > widest)
            return null;
        Arrange(shape);
        return text.LaidOutSize >= text.FontSize && !text.Overflows ? shape : null;
    }

    /// <summary>Gives the note a shape, with the padlock beside the words or above them.</summary>
    private void Arrange(Shape shape)
    {
        note.Box.Size = shape.Size;
        text.FontSize = shape.InPlaceSize ?? FontSize;
        icon.Sized(shape.InPlaceSize is null ? IconSize : InPlaceIconSize);
        if (shape.InPlaceSize is not null)
        {
            icon.At(Anchor.Left, InPlaceSide + InPlaceIconSize / 2, 1);
            text.Stretched(InPlaceTextLeft, InPlaceMargin, InPlaceSide, InPlaceMargin);
        }
        else if (shape.Stacked)
        {
            icon.At(Anchor.Top, 0, -TextTop - IconSize / 2);
            text.Stretched(StackedSide, StackedTextTop, StackedSide, TextBottom);
        }
        else
        {
            icon.At(Anchor.Left, IconLeft, 2);
            text.Stretched(TextLeft, TextTop, TextRight, TextBottom);
        }
    }

    /// <summary>
    /// Puts the note by the control: below it, where it hides less of what explains the control, else above or to
    /// either side, in its usual shape or, failing that, a smaller one; where all of those hide something, on the
    /// nearest spot within a short reach that hides nothing, in any of its shapes; else in its usual shape a little
    /// further on one that hides no words and no control, else within the reach where it hides the fewest. Never on
    /// the control itself, and never far from it. A line that says the same may give up its place to it. Each spot
    /// that hides nothing is looked for first among what a popup's backdrop dims as well.
    /// </summary>
    private (Shape Shape, Vector2 At) Place(Rect control, Label? saidBy)
    {
        var shapes = Shapes();
        // First where it hides nothing even of what lies under a popup's backdrop, which the player still sees.
        var kept = Kept(control, saidBy?.Object);
        var keepings = new[] { Kept(control, saidBy?.Object, unseen: true), kept };
        foreach (var keeping in keepings)
            if (FreeSpot(control, shapes, keeping, saidBy) is { } free)
                return free;
        // Where the line that says the same is hemmed in, the note takes its place at its size.
        if (saidBy is not null && InPlace(saidBy) is { } slim)
        {
            var at = Within(ScreenRoom.WordsOf(saidBy).Center, slim.Size);
            var area = Rect.Around(at, slim.Size);
            if (!area.Overlaps(control) && keepings.Any(keeping => ScreenRoom.IsFree(area, keeping)))
                return (slim, at);
        }

        var size = shapes[0].Size;
        List<Rect> words = [control, .. ScreenRoom.Kept(note.Object, pictures: false, besides: saidBy?.Object)];
        int Hidden(Vector2 at) => kept.Count(Rect.Around(at, size).Overlaps);
        var beside = Beside(control, size);
        // Near the control, a little further a spot that hides no words and no control, else the near one that
        // hides the fewest of those and then of the pictures: far away it would not be read as the control's answer.
        var best = beside.Length > 0 ? beside[0] : Within(control.Center, size);
        var (bestScore, bestDistance) = (float.PositiveInfinity, float.PositiveInfinity);
        foreach (var at in beside.Concat(Spots(size, control)))
        {
            var area = Rect.Around(at, size);
            var distance = Apart(area, control);
            if (distance > 2 * Reach || area.Overlaps(control))
                continue;
            var wordsHidden = words.Count(area.Overlaps);
            var score =
                wordsHidden == 0 ? 1
                : distance <= Reach ? 2 + wordsHidden * (kept.Count + 1f) + Hidden(at)
                : float.PositiveInfinity;
            if (score < bestScore || score == bestScore && distance < bestDistance)
                (best, bestScore, bestDistance) = (at, score, distance);
        }
        return (shapes[0], best);
    }

    /// <summary>
    /// Beside the control where that hides nothing, in the first shape that allows it; else the nearest spot within
    /// the reach that hides nothing, in any shape, first in the place of the line that says the same; else null.
    /// </summary>
    private static (Shape Shape, Vector2 At)? FreeSpot(Rect control, List<Shape> shapes, List<Rect> kept, Label? saidBy)
    {
        foreach (var shape in shapes)
        foreach (var at in Beside(control, shape.Size))
            if (ScreenRoom.IsFree(Rect.Around(at, shape.Size), kept))
                return (shape, at);
        (Shape Shape, Vector2 At)? nearest = null;
        var nearestDistance = float.PositiveInfinity;
        foreach (var shape in shapes)
        {
            var spots = Spots(shape.Size, control);
            if (saidBy is not null)
                spots = spots.Prepend(Within(ScreenRoom.WordsOf(saidBy).Center, shape.Size));
            foreach (var at in spots)
            {
                var area = Rect.Around(at, shape.Size);
                var distance = Apart(area, control);
                if (distance <= Reach && distance < nearestDistance && !area.Overlaps(control))
                    if (ScreenRoom.IsFree(area, kept))
                        (nearest, nearestDistance) = ((shape, at), distance);
            }
        }
        return nearest;
    }

    /// <summary>The spots right below, above and to either side of the control, on the screen and off the control.</summary>
    private static Vector2[] Beside(Rect control, Vector2 size) =>
        [
            .. new Vector2[]
            {
                new(control.Center.X, control.Min.Y - Gap - size.Y / 2),
                new(control.Center.X, control.Max.Y + Gap + size.Y / 2),
                new(control.Max.X + Gap + size.X / 2, control.Center.Y),
                new(control.Min.X - Gap - size.X / 2, control.Center.Y),
            }
                .Select(at => Within(at, size))
                .Where(at => !Rect.Around(at, size).Overlaps(control)),
        ];

    /// <summary>A centre from which the note lies on the screen, within a margin of its edges.</summary>
    private static Vector2 Within(Vector2 at, Vector2 size) =>
        Vector2.Clamp(at, size / 2 + new Vector2(Gap), Screen.Area.Max - size / 2 - new Vector2(Gap));

    /// <summary>The spots of a grid over the screen from which the note lies within twice its reach of the control.</summary>
    private static IEnumerable<Vector2> Spots(Vector2 size, Rect control)
    {
        var (min, max) = (size / 2 + new Vector2(Gap), Screen.Area.Max - size / 2 - new Vector2(Gap));
        var reach = size / 2 + new Vector2(2 * Reach);
        var (from, to) = (Vector2.Max(min, control.Min - reach), Vector2.Min(max, control.Max + reach));
        for (var x = from.X; x <= to.X; x += SearchStep)
        for (var y = from.Y; y <= to.Y; y += SearchStep)
            yield return new(x, y);
    }

    /// <summary>The distance between two areas, 0 where they touch.</summary>
    private static float Apart(Rect one, Rect other)
    {
        var apart = Vector2.Max(Vector2.Zero, Vector2.Max(one.Min - other.Max, other.Min - one.Max));
        return MathF.Max(apart.X, apart.Y);
    }

    /// <summary>
    /// What the note must leave in view: the control, and all else that the screen keeps in view but a line that
    /// says the same; with what is unseen, also the words and controls under a popup's backdrop.
    /// </summary>
    private List<Rect> Kept(Rect control, SceneObject? saidBy, bool unseen = false) =>
        [control, .. ScreenRoom.Kept(note.Object, besides: saidBy, unseen: unseen)];

    /// <summary>Brings back the line whose place the note took.</summary>
    private void GiveBackPlace()
    {
        if (replaced is { Object.IsDestroyed: false })
            replaced.Object.SetActive(true);
        replaced = null;
    }

    /// <summary>
    /// A size of the note, whether its padlock stands above its words, and the size of its words where it stands in
    /// a line's place.
    /// </summary>
    private readonly record struct Shape(Vector2 Size, bool Stacked, float? InPlaceSize = null);

    private IEnumerator<Wait> HideIE()
    {
        yield return Wait.RealSeconds(ShownSeconds);
        note.Object.SetActive(false);
        GiveBackPlace();
    }
}
