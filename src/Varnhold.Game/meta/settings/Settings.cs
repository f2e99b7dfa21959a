/*
 * Keeps the settings screen in step with the stored preferences, the current language and the
 * account state. OnCreate sets the switches from the stored values before it attaches their
 * handlers, then fills in the account row and the language row. Afterwards each switch press
 * writes its preference back, a language press goes through SetLanguageHandler, and
 * ProfileSync.OnFBStateChanged runs InitFBState again. The link handlers only hand an address to
 * URLManager, which ignores a null one.
 */
namespace Varnhold.Meta;

/// <summary>The settings screen: sound, notifications, language, the state of the account link, and the outside links.</summary>
public sealed class Settings : Component
{
    public required Switch sfx { get; init; }

    public required Switch bgm { get; init; }

    public required Switch noti { get; init; }

    /// <summary>Shown while no account is linked.</summary>
    public required Button linkButton { get; init; }

    public required Button linkedButton { get; init; }

    public required Label accountState { get; init; }

    public required Label language { get; init; }

    public required IReadOnlyList<LanguageButton> languages { get; init; }

    /// <summary>
    /// Null when no button has the current language's code; SetLanguageHandler then has no earlier
    /// button to repaint.
    /// </summary>
    public LanguageButton? curLangButton { get; private set; }

    public void ToggleSfx(bool isOn)
    {
        // Read from the On side, not from isOn, because both sides call this handler. When effects
        // are turned off, the Off side reports true, and storing that would turn them on again.
        PlayerPrefsManager.SOUND_SFX = sfx.On.IsOn;
        ApplySwitch(isOn);
    }

    public void ToggleBgm(bool isOn)
    {
        PlayerPrefsManager.SOUND_BGM = bgm.On.IsOn;
        ApplySwitch(isOn);
    }

    public void ToggleNotification(bool isOn)
    {
        PushNotificationController.Instance.SetWanted(noti.On.IsOn);
        // Does not go through ApplySwitch, since notifications leave the audio snapshot alone.
        if (!isOn)
            AudioInspector.PlayButtonSound();
    }

    public void OnToggleSound()
    {
        (PlayerPrefsManager.SOUND_BGM, PlayerPrefsManager.SOUND_SFX) = (bgm.On.IsOn, sfx.On.IsOn);
        AudioManager.Instance.ChangeSnapshot();
    }

    public void OnClickFeedback() => URLManager.Open(URLManager.URL_Support);

    public void OnClickPrivacyPolicy() => URLManager.Open(URLManager.URL_Policy);

    public void OnClickMoreGames() => URLManager.Open(URLManager.OtherGamePage);

    public void OnClickRateUs() => URLManager.Open(URLManager.StorePage);

    public void OnClickBackToMenu()
    {
        CrossSceneInfo.galleryFlag = false;
        StartRoutine(SwitchSceneManager.LoadScene(SceneIndex.MenuScene));
    }

    public void SetLanguageHandler(LanguageButton button)
    {
        // The language must change before either SetColor call, because each button compares its
        // code with Localisation.Language. The old button then falls back to sprite 0 and the new
        // one takes sprite 1.
        Localisation.Language = button.GetLangCode();
        curLangButton?.SetColor();
        curLangButton = button;
        button.SetColor();
        SetLanguageText();
    }

    public void InitFBState()
    {
        var isAvailable = OnlineServices.Backend.IsAvailable;
        // The sign-in services are asked only while the backend is available. Offline therefore
        // counts as not linked: the link button shows but is locked, and the label reads
        // SETTINGS_OFFLINE.
        var isLinked = isAvailable && (FBManager.Instance.IsAuthenticated() || AppleCheckCredential.IsAuthorized);
        linkButton.Interactable = isAvailable;
        linkButton.Object.SetActive(!isLinked);
        linkedButton.Object.SetActive(isLinked);
        accountState.SetTerm(
            isLinked ? "SETTINGS_LINKED"
            : isAvailable ? "SETTINGS_NOT_LINKED"
            : "SETTINGS_OFFLINE"
        );
    }

    public void InitLanguage()
    {
        SetLanguageText();
        curLangButton = languages.FirstOrDefault(button => button.GetLangCode() == Localisation.Language);
    }

    /// <summary>Leaves out a region that follows the name.</summary>
    public void SetLanguageText() => language.Text = Localisation.LanguageName.Split(' ')[0];

    protected override void OnCreate()
    {
        foreach (var choice in languages)
            choice.button.Clicked.Add(() => SetLanguageHandler(choice));
        Bind(sfx, PlayerPrefsManager.SOUND_SFX, ToggleSfx);
        Bind(bgm, PlayerPrefsManager.SOUND_BGM, ToggleBgm);
        Bind(noti, PushNotificationController.Instance.IsWanted, ToggleNotification);
        // Must follow the Bind calls, since it writes the switch positions back into the
        // preferences.
        OnToggleSound();
        InitFBState();
        InitLanguage();
        Listen(ProfileSync.OnFBStateChanged, InitFBState);
    }

    /// <summary>
    /// Sets the starting side before adding the handlers, so that opening the screen neither stores
    /// a preference nor plays the click.
    /// </summary>
    private static void Bind(Switch pair, bool isOn, Action<bool> handler)
    {
        (isOn ? pair.On : pair.Off).IsOn = true;
        pair.On.Changed.Add(handler);
        pair.Off.Changed.Add(handler);
    }

    /// <summary>One press changes both sides of a switch; only the side that goes off sounds.</summary>
    private static void ApplySwitch(bool isOn)
    {
        AudioManager.Instance.ChangeSnapshot();
        if (!isOn)
            AudioInspector.PlayButtonSound();
    }
}
