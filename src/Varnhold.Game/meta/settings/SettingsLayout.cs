/*
 * Builds the settings scene and wires its buttons. Build makes the page, lets AddChoices create
 * the Settings component, and attaches that to the canvas, because the back button, the links and
 * the account buttons all call into it. AddExtras and AddLinks then fill the right side, and the
 * account panels are wired last. After that the layout holds no state, and Settings drives the
 * screen.
 */
namespace Varnhold.Meta;

/// <summary>The settings scene: the choices on the left, the extras and the outside links on the right.</summary>
internal static class SettingsLayout
{
    public static void Build()
    {
        var frame = SceneFrame.Create("SettingsPage", "SETTINGS_TITLE");
        // The width holds both sides with a gap: 740 for the choices and 476 for the extras leave
        // 16 between them. In height, 330 for the extras and 260 for the links leave 10 of the
        // 600.
        var page = frame.Body.AddBox("Options").Sized(1232, 600).At(0, -4).With(new Entrance { StartScale = 0.96f });
        var settings = frame.Canvas.Object.Add(AddChoices(page));
        frame.Back.Clicked.Add(settings.OnClickBackToMenu);
        AddExtras(frame, page);
        AddLinks(page, settings);

        var accounts = ProfileSyncLayout.BuildAccountLinks();
        settings.linkButton.Clicked.Add(accounts.OpenLoginPanel);
        settings.linkedButton.Clicked.Add(accounts.OnLogOut);
        // Updates the account row on the click itself, in addition to the refresh that Settings
        // does on ProfileSync.OnFBStateChanged.
        settings.linkedButton.Clicked.Add(settings.InitFBState);
    }

    /// <summary>
    /// Returns the component unattached; Build adds it to the canvas. Each required member of
    /// Settings is filled here, so a new one there needs a control here.
    /// </summary>
    private static Settings AddChoices(UiBox page)
    {
        var rows = page.AddPanel("Choices", Panels.Window).Sized(740, 600).Dock(Anchor.Left).AddColumn("Rows", 6);
        var music = AddRow(rows, "MusicRow", Icons.Music, "SETTINGS_MUSIC");
        var effects = AddRow(rows, "EffectsRow", Icons.Sound, "SETTINGS_EFFECTS");
        var notifications = AddRow(rows, "NotificationsRow", "ui/album/bell", "SETTINGS_NOTIFICATIONS");
        var language = AddRow(rows, "LanguageRow", "ui/album/language", "SETTINGS_LANGUAGE", hasNote: true);
        var account = AddRow(rows, "AccountRow", OnlineIcons.Cloud, "SETTINGS_ACCOUNT", hasNote: true);
        return new Settings
        {
            bgm = music.AddSwitch("Music").Dock(Anchor.Right, -22, 3),
            sfx = effects.AddSwitch("Effects").Dock(Anchor.Right, -22, 3),
            noti = notifications.AddSwitch("Notifications").Dock(Anchor.Right, -22, 3),
            language = AddNote(language, "CurrentLanguage", 210),
            languages = AddLanguages(language),
            accountState = AddNote(account, "AccountState", 310),
            linkButton = AddAccountButton(account, "LinkAccount", "SETTINGS_LINK", ButtonColor.Teal)
                .AnswersWhenLocked("SETTINGS_LINK_OFFLINE"),
            linkedButton = AddAccountButton(account, "LogOut", "SETTINGS_LOG_OUT", ButtonColor.Red),
        };
    }

    /// <summary>
    /// A row with a note is 114 high instead of 92, and its name moves up to leave room for the
    /// note below. Three plain rows and two with notes take 504 of the panel's 600, which leaves 96
    /// for gaps and margins.
    /// </summary>
    private static Image AddRow(UiGrid rows, string name, string icon, string term, bool hasNote = false)
    {
        var row = rows.AddPanel(name, Panels.Card).Sized(660, hasNote ? 114 : 92);
        row.AddPicture("Disc", "ui/buttons/round-gold")
            .Sized(72)
            .At(Anchor.Left, 60, 1)
            .AddPicture("Icon", icon)
            .Sized(48)
            .At(0, 3);
        // The narrower name keeps clear of the language buttons: it ends at 114 + 210 = 324, while
        // their room starts at 660 - 20 - 312 = 328.
        row.AddLabel("Name", TextStyle.Heading, term)
            .Sized(hasNote ? 210 : 310, 42)
            .Dock(Anchor.Left, 114, hasNote ? 28 : 3)
            .Aligned(Anchor.Left);
        return row;
    }

    private static Label AddNote(Image row, string name, float width) =>
        row.AddLabel(name, TextStyle.Small).Sized(width, 52).Dock(Anchor.Left, 114, -17).Aligned(Anchor.TopLeft);

    /// <summary>
    /// The link and log-out buttons share this one place, which works because InitFBState shows
    /// exactly one of them at a time.
    /// </summary>
    private static Button AddAccountButton(Image row, string name, string term, ButtonColor color) =>
        row.AddButton(name, term, color: color).Sized(200, 72).Dock(Anchor.Right, -20, 0);

    /// <summary>More than two languages share the same room in two rows.</summary>
    private static LanguageButton[] AddLanguages(Image row)
    {
        const float Room = 312;
        const float Gap = 6;
        var codes = Localisation.Languages;
        // Rounds up, so that an odd count still fits in two rows: 5 languages give 3 columns. The
        // minimum of 2 keeps a single language from getting a button as wide as the whole room.
        var columns = Math.Max(2, (codes.Count + 1) / 2);
        var grid = row.AddGrid("Languages", columns, Gap).Dock(Anchor.Right, -20, 0);
        // Each button gives up one gap of its share of the room. Two languages get 150 by 72 each;
        // five get 312 / 3 - 6 = 98 by 48, the lower height making room for the second row.
        var size = new Vector2(Room / columns - Gap, codes.Count > columns ? 48 : 72);
        return [.. codes.Select(code => AddLanguage(grid, code, size))];
    }

    private static LanguageButton AddLanguage(UiGrid grid, string code, Vector2 size)
    {
        var button = grid.AddButton($"Language {code}", null, color: ButtonColor.Wood).Sized(size.X, size.Y);
        // Set directly rather than through a term, so each language is listed under the name that
        // NameOf gives for its code.
        button.Label.Text = Localisation.NameOf(code);
        return button.Object.Add(
            new LanguageButton
            {
                button = button,
                buttonSprites = [button.Image.Sprite!, Assets.Sprite(Buttons.SpriteOf(ButtonColor.Green))],
                languageCode = code,
            }
        );
    }

    private static void AddExtras(SceneFrame frame, UiBox page)
    {
        var extras = page.AddPanel("Extras", Panels.Parchment).Sized(476, 330).Dock(Anchor.TopRight);
        var column = extras.AddColumn("Buttons", 8);
        var gallery = AddExtra("Gallery", "GALLERY_TITLE", ButtonColor.Plum, "ui/album/gallery");
        var redeem = AddExtra("Redeem", "SETTINGS_REDEEM", ButtonColor.Gold, Icons.Gift);
        var showCredits = AddExtra("Credits", "SETTINGS_CREDITS", ButtonColor.Teal, "ui/album/scroll");

        // Takes the page as well, because the credits take its place on the frame: the click below
        // hides the page and shows them.
        var credits = CreditsLayout.Build(frame.Body, page);
        showCredits.Clicked.Add(() =>
        {
            page.Hidden();
            credits.Object.SetActive(true);
        });
        // The gallery is built at once, together with this scene; only its Open waits for the
        // click.
        gallery.Clicked.Add(GalleryLayout.Build(frame.Canvas.Object).Open);
        RedeemLayout.Build(Canvas.Create("SettingsPopups", CanvasOrder.Popups), redeem);

        Button AddExtra(string name, string term, ButtonColor color, string icon)
        {
            var button = column.AddButton(name, term, color: color).Sized(416, 88);
            button.AddPicture("Icon", icon).Sized(64).At(Anchor.Left, 52, 4);
            button.Label.Stretched(88, 8, 24, 16);
            return button;
        }
    }

    private static void AddLinks(UiBox page, Settings settings)
    {
        var panel = page.AddPanel("Links", Panels.Wood).Sized(476, 260).Dock(Anchor.BottomRight);
        panel.AddLabel("Title", TextStyle.Title.Sized(26), "SETTINGS_LINKS").Across(Anchor.Top, 40, -20, margin: 40);
        var grid = panel.AddGrid("Buttons", columns: 2, gap: 6).At(0, -2);
        // Created before the first AddLink call, since that function shows this note and lets
        // locked buttons speak through it. It stays hidden when all four addresses are set.
        var note = panel
            .AddLabel("Note", TextStyle.Caption.Sized(16), "SETTINGS_LINKS_CLOSED")
            .Across(Anchor.Bottom, 28, 26, margin: 30)
            .Hidden();
        AddLink("Feedback", "SETTINGS_FEEDBACK", settings.OnClickFeedback, URLManager.URL_Support);
        AddLink("PrivacyPolicy", "SETTINGS_PRIVACY", settings.OnClickPrivacyPolicy, URLManager.URL_Policy);
        AddLink("RateUs", "SETTINGS_RATE", settings.OnClickRateUs, URLManager.StorePage);
        AddLink("MoreGames", "SETTINGS_MORE_GAMES", settings.OnClickMoreGames, URLManager.OtherGamePage);

        // The address only decides how the button looks and whether it is locked; the click runs
        // the Settings handler, which looks the address up again. Both must therefore name the
        // same URLManager property. One missing address is enough to show the note.
        void AddLink(string name, string term, Action open, Uri? address)
        {
            var button = grid.AddButton(name, term, open, ButtonColor.Teal, address is null ? Icons.Lock : null)
                .Sized(204, 66);
            button.Label.FontSize = address is null ? 19 : 22;
            button.AnswersWhenLocked("SETTINGS_LINKS_CLOSED", saidBy: note).Interactable = address is not null;
            if (address is null)
                note.Object.SetActive(true);
        }
    }
}
