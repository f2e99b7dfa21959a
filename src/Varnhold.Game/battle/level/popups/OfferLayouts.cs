/*
 * Builds the pause, revive and double-coin popups and wires their buttons. Each builder makes the
 * window first, then the popup component on the window's root, and then connects clicks to the
 * popup or the GameController. The two offers share CreateOffer for the frame and AddDiamondPrice
 * for the paying button. Their popups answer ResultController through static signals, so their
 * builders take no controller.
 */
namespace Varnhold.Battle;

/// <summary>The popups of a battle that ask something: pause, revive and double coins.</summary>
public static class OfferLayouts
{
    public static void BuildPause(Canvas canvas, Button pauseButton, GameController controller)
    {
        var window = PopupWindow.Create(canvas, "PausePopup", "BATTLE_PAUSED", 480, 470);
        var popup = window.Root.Object.Add(new BasePopup { Window = window });
        pauseButton.Clicked.Add(controller.OnClickPause);
        pauseButton.Clicked.Add(popup.OpenPopup);

        var body = window.Body;
        body.AddPicture("Picture", "meta/result/tea")
            .Dock(Anchor.Top, 0, -22)
            .With(new Flourish { Bob = new(0, 3), Seconds = 2.5f });
        // With the row below it this forms a block 320 wide: Equipment spans -160 to -84 and Quit
        // -76 to 160, so a change of one width or offset has to be matched by the others.
        var resume = body.AddButton("Resume", "BATTLE_RESUME", popup.ClosePopup, icon: Icons.Play)
            .Sized(320, 84)
            .Dock(Anchor.Bottom, 0, 90);
        resume.Clicked.Add(controller.OnClickResume);
        body.AddIconButton("Equipment", Icons.Anvil, controller.OnClickEquipment, ButtonColor.Plum)
            .Sized(76, 68)
            .Dock(Anchor.Bottom, -122, 10);
        // Two things answer this click: the popup closes, and ResetButton adds the controller's
        // OnClickQuit to the same button when it is created.
        body.AddButton("Quit", "BATTLE_GIVE_UP", popup.ClosePopup, ButtonColor.Red)
            .Sized(236, 68)
            .Dock(Anchor.Bottom, 42, 10)
            .With(new ResetButton(controller));
    }

    public static void BuildRevive(Canvas canvas)
    {
        var window = CreateOffer(
            canvas,
            "RevivePopup",
            "BATTLE_GATE_DOWN",
            "meta/result/wound-heart",
            "BATTLE_REVIVE_OFFER"
        );
        // The price button has to exist before the popup, which requires it at creation, so its
        // click is connected afterwards.
        var price = AddDiamondPrice(window, "Revive", BattleSettings.Shipped.revive.diamonds, ButtonColor.Green);
        // Overrides the size and place from AddDiamondPrice: 300 wide around 116 spans -34 to 266,
        // which leaves 16 to GiveUp, from -266 to -50.
        price.button.Sized(300, 76).Dock(Anchor.Bottom, 116, 8);
        price.button.AddLabel("Title", TextStyle.Outlined, "BATTLE_REVIVE").Stretched(16, 8, 124, 16);
        price.moneyIcon.At(Anchor.Right, -96, 4);
        price.amountText.Stretched(226, 8, 14, 16);
        var popup = window.Root.Object.Add(new RevivePopup { Window = window, reviveButton = price });
        price.button.Clicked.Add(popup.OnRevive);
        window
            .Body.AddButton("GiveUp", "BATTLE_GIVE_UP", popup.OnGiveUp, ButtonColor.Red)
            .Sized(216, 76)
            .Dock(Anchor.Bottom, -158, 8);
    }

    public static DoubleCoinPopup BuildDoubleCoin(Canvas canvas)
    {
        var window = CreateOffer(
            canvas,
            "DoubleCoinPopup",
            "BATTLE_DOUBLE_TITLE",
            "meta/result/double",
            "BATTLE_DOUBLE_OFFER"
        );
        var price = AddDiamondPrice(window, "PayDiamonds", BattleSettings.Shipped.doubleCoinDiamonds, ButtonColor.Teal);
        var watch = window.Body.AddAdButton().Sized(236, 76).Dock(Anchor.Bottom, -128, 8);
        var popup = window.Root.Object.Add(
            new DoubleCoinPopup
            {
                Window = window,
                adButton = watch,
                diamondButton = price,
            }
        );
        price.button.Clicked.Add(popup.OnDiamond);
        // This takes OnClose and not a bare ClosePopup: the result popup closed itself to make way
        // for this offer, and it comes back through the answer.
        window.AddCloseButton(popup.OnClose);
        return popup;
    }

    private static PopupWindow CreateOffer(
        Canvas canvas,
        string name,
        string titleTerm,
        string picture,
        string textTerm
    )
    {
        var window = PopupWindow.Create(canvas, name, titleTerm, 620, 500);
        window.Backdrop.AddDiamondPill().Dock(Anchor.TopRight, -100, -13);
        window.Body.AddRays("Rays", 270).At(0, 84);
        window.Body.AddPicture("Picture", picture).At(0, 88).With(new Flourish { Pulse = 0.04f });
        window.Body.AddLabel("Offer", TextStyle.Body, textTerm).Sized(500, 70).At(0, -66);
        return window;
    }

    private static BasePriceButton AddDiamondPrice(PopupWindow window, string name, int diamonds, ButtonColor color)
    {
        var price = window.Body.AddPriceButton(name, color: color).Sized(236, 76).Dock(Anchor.Bottom, 128, 8);
        price.SetPrice(MoneyType.Diamond, diamonds);
        return price;
    }
}
