namespace Varnhold.Services;

/// <summary>Tells the backend when the player changes the language.</summary>
public sealed class SyncLanguage : Service<SyncLanguage>
{
    public void OnLanguageChanged(string langCode) => GSManager.Instance.ChangeLanguage(langCode);

    protected override void OnStart() => Listen(Localisation.Changed, ReportLanguage);

    private void ReportLanguage() => OnLanguageChanged(Localisation.Language);
}
