namespace Varnhold.Meta;

/// <summary>One enemy kind in the level preview, which tells about itself while it is switched on.</summary>
public sealed class EnemyButton : Component
{
    private string enemyName = "";
    private string enemyDesc = "";

    /// <summary>Whether it is on, the kind's name and description, and where the button is.</summary>
    public event Action<bool, string, string, Vector3>? OnToggleValueChanged;

    public required Image image { get; init; }

    public required Toggle toggle { get; init; }

    public required Color activeColor { get; init; }

    public void InitButton(EnemyDatas data)
    {
        SetSprite(Assets.Sprite(data.icon));
        SetDesc(Localisation.Get(data.translateName), Localisation.Get(data.translateDesc));
        Toggle(false);
    }

    public void SetSprite(Sprite sprite) => image.Sprite = sprite;

    public void SetDesc(string eName, string description) => (enemyName, enemyDesc) = (eName, description);

    public void Toggle(bool isOn) => toggle.IsOn = isOn;

    public void OnToggle()
    {
        SetColor();
        OnToggleValueChanged?.Invoke(toggle.IsOn, enemyName, enemyDesc, Object.Position);
    }

    public void SetColor() => image.Color = toggle.IsOn ? activeColor : Color.White;
}
