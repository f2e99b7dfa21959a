namespace Varnhold.Meta;

/// <summary>The button of one language, which stands out while that is the current one.</summary>
public sealed class LanguageButton : Component
{
    public required Button button { get; init; }

    /// <summary>The normal look, then that of the current language.</summary>
    public required IReadOnlyList<Sprite> buttonSprites { get; init; }

    public required string languageCode { get; init; }

    public void SetColor() => button.Image.Sprite = buttonSprites[languageCode == Localisation.Language ? 1 : 0];

    public string GetLangCode() => languageCode;

    protected override void OnCreate() => SetColor();
}
