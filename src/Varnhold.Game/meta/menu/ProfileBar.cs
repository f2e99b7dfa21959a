namespace Varnhold.Meta;

/// <summary>The figure, photo and name of the character being played.</summary>
public sealed class ProfileBar : Component
{
    /// <summary>The bar's own button has switched the character.</summary>
    public static readonly Signal<Action> OnSetCharacter = new();

    public required SwitchCharacterButton figures { get; init; }

    /// <summary>By <see cref="CharacterType"/> value.</summary>
    public required IReadOnlyList<Sprite> charPhotos { get; init; }

    public required Image charPhoto { get; init; }

    public required Label charName { get; init; }

    public void SetCharacterUI()
    {
        var character = DataManager.Instance.characterType;
        figures.SetCharSpine();
        charPhoto.Sprite = charPhotos[(int)character];
        charName.Text = character.ToString();
    }

    public void OnClickSwitchCharacter()
    {
        DataManager.Instance.SwitchCharacterType();
        SetCharacterUI();
        OnSetCharacter.Raise();
    }

    protected override void OnCreate() => SetCharacterUI();
}
