/*
 * Builds the window of a RewardPopup, or of a class derived from it, whose component the create
 * function supplies. The body's picture, badge and amount carry fixed names, by which RewardPopup
 * finds them again later.
 */
namespace Varnhold.Meta;

public static class RewardPopupLayout
{
    /// <summary>
    /// RewardPopup.Part looks these names up in the window's body, so both sides must use the same
    /// constants.
    /// </summary>
    internal const string Picture = "Picture";
    internal const string Badge = "BulletIcon";
    internal const string Amount = "Amount";

    public static RewardPopup Build(Component parent, string name = "RewardPopup") =>
        Build(parent, name, window => new RewardPopup { Window = window });

    /// <summary>Builds the window for any kind of reward popup.</summary>
    public static T Build<T>(Component parent, string name, Func<PopupWindow, T> create)
        where T : RewardPopup
    {
        var window = PopupWindow.Create(parent, name, "REWARD", 500, 480);
        var body = window.Body;
        body.AddRays("Rays", 340).At(0, 62);
        body.AddPicture(Picture).Sized(220, 150).At(0, 70).With(new Flourish { Bob = new(0, 4), Seconds = 2 });
        body.AddPicture(Badge, Icons.Ammunition).At(84, 14).Enabled = false;
        body.AddLabel(Amount, TextStyle.Gold.Sized(44)).Sized(400, 64).At(0, -58);

        // Added before the OK button, whose handler is the popup's own ClosePopup.
        var popup = window.Root.Object.Add(create(window));
        body.AddButton("RewardOk", "OK", popup.ClosePopup).Dock(Anchor.Bottom, 0, 10);
        body.AddElement("Burst", RewardLooks.Fountain(Icons.Star)).At(0, 70);
        return popup;
    }
}
