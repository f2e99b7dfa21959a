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
            Tell(SavingSubject, () => Build("SAVE_FAILED_TITLE", message => message.SetTerm("SAVE_FAILED", folder)));
    }

    /// <summary>
    /// Some save file was damaged and set aside as it was read. Told once a run, in one notice that names every file
    /// set aside by the time it opens and what was kept in its place.
    /// </summary>
    public static void TellOfDamage()
    {
        if (DamagedFiles().Any())
            Tell("damage", BuildDamageNotice);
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

    private static SaveNotice BuildDamageNotice()
    {
        var folder = GameApp.Current.Settings.DataFolder;
        var files = DamagedFiles().ToList();
        var profile = files.Find(file => file.IsProfile);
        var others = string.Join(
            "; ",
            files.Where(file => !file.IsProfile).Select(file => Localisation.Format(KeptTerm(file.Kept), file.Names))
        );

        string text;
        if (profile is null)
            text = Localisation.Format("FILES_ASIDE", others, folder);
        else
        {
            var term = profile.Kept switch
            {
                FileReadOutcome.Restored => "PROFILE_ASIDE_RESTORED",
                FileReadOutcome.Salvaged => "PROFILE_ASIDE_SALVAGED",
                _ => "PROFILE_ASIDE_LOST",
            };
            text = Localisation.Format(term, profile.Names, folder);
            if (others.Length > 0)
                text += "\n" + Localisation.Format("FILES_ASIDE_ALSO", others);
        }
        return Build(
            "PROFILE_ASIDE_TITLE",
            message =>
            {
                message.SetText(text);
                // Many damaged files make a long list: it is set smaller rather than let out of the window.
                while (message.Overflows && message.FontSize > Label.SmallestSize)
                    message.FontSize--;
            }
        );
    }

    private static string KeptTerm(FileReadOutcome kept) =>
        kept switch
        {
            FileReadOutcome.Restored => "ASIDE_PREVIOUS",
            FileReadOutcome.Salvaged => "ASIDE_PART",
            _ => "ASIDE_NEW",
        };

    /// <summary>Every file that set a damaged copy aside in this run, the profile first.</summary>
    private static IEnumerable<DamagedFile> DamagedFiles()
    {
        var files = new List<(AtomicFile File, bool IsProfile)> { (ReadingFileManager.PlayerFile, true) };
        files.AddRange(ReadingFileManager.SideFiles.Select(file => (file, false)));
        files.Add((PlayerPrefsManager.Store.File, false));
        files.Add((PlayerPrefsManager.Credentials.File, false));
        foreach (var (file, isProfile) in files)
            if (file.SetAside.Count > 0)
                yield return new DamagedFile(Names(file.SetAside), file.Outcome, isProfile);

        if (OnlineServices.IsRunning && OnlineServices.Backend.SetAside is { Count: > 0 } outbox)
            yield return new DamagedFile(
                Names(outbox),
                OnlineServices.Backend.KeptPartOfSetAside ? FileReadOutcome.Salvaged : FileReadOutcome.Lost,
                false
            );
    }

    private static string Names(IEnumerable<string> paths) => string.Join(", ", paths.Select(Path.GetFileName));

    private sealed record DamagedFile(string Names, FileReadOutcome Kept, bool IsProfile);

    private static SaveNotice Build(string title, Action<Label> write)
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
        write(message);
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
