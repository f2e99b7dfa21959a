namespace Varnhold.Frame;

/// <summary>
/// Tells the player, plainly and once a run, that progress cannot be saved, or that a damaged profile has been put
/// aside. Notices wait for each other, and outlive the scenes.
/// </summary>
public sealed class SaveNotice : BasePopup
{
    private const string SavingSubject = "saving";

    private static readonly Queue<Func<SaveNotice>> waiting = new();
    private static readonly HashSet<string> told = [];
    private static SaveNotice? shown;

    public required Label Message { get; init; }

    public required Button OkButton { get; init; }

    public required Canvas Canvas { get; init; }

    public static bool IsShowing => shown is not null;

    /// <summary>Saving fails in that folder. Told once a run, however often it fails.</summary>
    public static void TellOfFailedSave(string folder)
    {
        if (!told.Contains(SavingSubject))
            Tell(SavingSubject, () => Build("SAVE_FAILED_TITLE", "SAVE_FAILED", folder));
    }

    /// <summary>The profile was damaged, and its bytes were kept under these names in that folder.</summary>
    public static void TellOfDamagedProfile(FileReadOutcome outcome, IEnumerable<string> keptAs, string folder)
    {
        var names = string.Join(", ", keptAs.Select(Path.GetFileName));
        if (outcome == FileReadOutcome.Restored)
            Tell("profile", () => Build("PROFILE_ASIDE_TITLE", "PROFILE_ASIDE_RESTORED", names, folder));
        else if (outcome == FileReadOutcome.Salvaged)
            Tell("profile", () => Build("PROFILE_ASIDE_TITLE", "PROFILE_ASIDE_SALVAGED", names, folder));
        else
            Tell("profile", () => Build("PROFILE_ASIDE_TITLE", "PROFILE_ASIDE_LOST", names, folder));
    }

    /// <summary>Opens the next notice that is due, once none is open. Called each frame.</summary>
    public static void ShowWaiting()
    {
        if (shown is null && waiting.TryDequeue(out var next))
            shown = SceneObject.Build(next);
    }

    /// <summary>Forgets the notices of this run.</summary>
    public static void Reset()
    {
        waiting.Clear();
        told.Clear();
        shown = null;
    }

    public void Dismiss()
    {
        if (shown != this)
            return;
        shown = null;
        Window.Root.Object.Get<Exit>().Dismiss(Canvas);
    }

    protected override void OnFirstFrame() => OpenPopup();

    protected override void OnDestroy()
    {
        if (shown == this)
            shown = null;
    }

    private static void Tell(string subject, Func<SaveNotice> build)
    {
        if (told.Add(subject))
            waiting.Enqueue(build);
    }

    private static SaveNotice Build(string title, string term, params object[] values)
    {
        var canvas = Canvas.Create(nameof(SaveNotice), CanvasOrder.Overlay);
        canvas.Object.KeepAcrossScenes();
        var window = PopupWindow.Create(canvas, nameof(SaveNotice), title, 780, 470);
        window.Root.Object.Add(new Exit { EndScale = 1 });
        var body = window.Body;
        body.AddPicture("Emblem", OnlineIcons.Device).Sized(92).Dock(Anchor.TopLeft, 18, -10);
        var message = body.AddLabel("Message", TextStyle.Body.Sized(23))
            .Stretched(128, 8, 18, 104)
            .Aligned(Anchor.Left);
        message.SetTerm(term, values);
        var ok = body.AddButton("SaveNoticeOk", "OK").Dock(Anchor.Bottom, 0, 14);
        var notice = window.Root.Object.Add(
            new SaveNotice
            {
                Window = window,
                Message = message,
                OkButton = ok,
                Canvas = canvas,
            }
        );
        ok.Clicked.Add(notice.Dismiss);
        return notice;
    }
}
