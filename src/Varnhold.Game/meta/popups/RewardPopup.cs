namespace Varnhold.Meta;

/// <summary>Shows one granted reward. Set the picture, the badge and the amount, then open it.</summary>
public class RewardPopup : BasePopup
{
    public Image image => Part<Image>(RewardPopupLayout.Picture);

    public Image bulletIcon => Part<Image>(RewardPopupLayout.Badge);

    public Label description => Part<Label>(RewardPopupLayout.Amount);

    public void SetImage(Sprite? sprite) => image.Sprite = sprite;

    public void ToggleBulletIcon(bool isOn) => bulletIcon.Enabled = isOn;

    public void SetDescription(string desc) => description.Text = desc;

    public void SetDescription(float amount) => SetDescription($"x{Utilities.CurrencyFormat(amount, 2)}");

    private T Part<T>(string name)
        where T : Graphic => Window.Body.Object.FindChild(name)!.Get<T>();
}
