/*
 * Lays out the offer window and joins its buttons to an OutOfEnergyPopup on the window's root. The
 * diamond button is wired here, while the ad button is handed to the component, which learns of a
 * finished ad through a signal. Signals also open the popup, so a caller may ignore the returned
 * reference.
 */
namespace Varnhold.Meta;

/// <summary>The out-of-energy offer, for the menu and the battles.</summary>
public static class OutOfEnergyLayout
{
    public static OutOfEnergyPopup Build(Component parent)
    {
        var window = PopupWindow.Create(parent, "OutOfEnergyPopup", "OUT_OF_ENERGY_TITLE", 640, 480);
        var body = window.Body;
        body.AddPicture("Cell", "ui/menu/dozing-cell").At(-80, 92).With(new Flourish { Pulse = 0.025f, Seconds = 3 });
        body.AddEnergyPill().Scaled(1.15f).At(140, 84);
        body.AddLabel("Text", TextStyle.Body, "OUT_OF_ENERGY_TEXT").Sized(520, 76).At(0, -44);

        var watch = body.AddAdButton();
        var pay = body.AddPriceButton("PayDiamonds");
        watch.Dock(Anchor.Bottom, -126, 14);
        pay.Dock(Anchor.Bottom, 126, 14).SetPrice(MoneyType.Diamond, MenuSettings.File.Value.energyPriceDiamonds);

        var popup = window.Root.Object.Add(
            new OutOfEnergyPopup
            {
                Window = window,
                adButton = watch,
                diamondButton = pay,
            }
        );
        // Wired only now because the handler belongs to the popup, which needs both buttons at its
        // creation.
        pay.button.Clicked.Add(popup.OnDiamond);
        window.AddCloseButton(popup.OnClose);
        return popup;
    }
}
