namespace Varnhold.Meta;

/// <summary>Shows the figure of the character being played, and changes to the other one.</summary>
public sealed class SwitchCharacterButton : Component
{
    /// <summary>By <see cref="CharacterType"/> value.</summary>
    public required IReadOnlyList<SceneObject> charSpine { get; init; }

    public void SetCharSpine()
    {
        for (var i = 0; i < charSpine.Count; i++)
            charSpine[i].SetActive(i == (int)DataManager.Instance.characterType);
    }

    public void OnClickSwitchCharacter()
    {
        DataManager.Instance.SwitchCharacterType();
        SetCharSpine();
    }

    protected override void OnCreate() => SetCharSpine();
}
