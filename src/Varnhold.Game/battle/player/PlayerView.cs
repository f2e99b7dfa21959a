namespace Varnhold.Battle;

/// <summary>Shows the chosen one of the two heroes.</summary>
public sealed class PlayerView : Component
{
    /// <summary>By <see cref="CharacterType"/> value.</summary>
    public required CharacterVisualHandler[] charAnim { get; init; }

    public CharacterVisualHandler FetchCharAnim() => charAnim[(int)DataManager.Instance.characterType];

    public void SetCharAnim()
    {
        foreach (var character in charAnim)
            character.Object.SetActive(character == FetchCharAnim());
    }

    protected override void OnCreate() => SetCharAnim();
}
