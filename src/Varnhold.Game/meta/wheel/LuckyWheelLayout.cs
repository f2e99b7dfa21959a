/*
 * Builds the lucky wheel's popup and hands back its manager. Build lays out the wheel, the panel
 * of spin buttons, the offline cover and the prize panel, then gives the parts that change to a
 * LuckyWheelManager on the window's root. The spin and collect buttons get their click handlers
 * only after that, since those are the manager's methods. Slots, icons, price and spin length come
 * from SpinRewardList, so the order of its slots decides where each picture sits.
 */
namespace Varnhold.Meta;

public static class LuckyWheelLayout
{
    public static LuckyWheelManager Build(Component parent)
    {
        var table = SpinRewardList.File.Value;
        var window = PopupWindow.Create(parent, "LuckyWheel", "WHEEL_TITLE", 960, 630);
        var rotor = AddWheel(window.Body, table, out var energyPrize);

        var main = AddSide(window.Body, "MainPanel");
        main.AddLabel("Patter", TextStyle.Heading.Sized(32), "WHEEL_PATTER").Across(Anchor.Top, 96, y: -50);
        main.AddLabel("Rule", TextStyle.Small.Sized(20), "WHEEL_RULE").Across(Anchor.Bottom, 96, y: 44, margin: 16);
        // Clear of the prize's button, so that a double click on that does not buy a spin.
        var buttons = main.AddColumn("Buttons", 14).At(0, 0);
        // These three share a column. CheckButtonDisplay shows either the free spin or the other
        // two, by what the backend allows.
        var free = buttons.AddButton("FreeSpin", "WHEEL_FREE_SPIN").Sized(310, 100);
        var forAd = buttons.AddAdButton("AdSpin").Sized(310, 80);
        var forDiamonds = buttons.AddPriceButton("DiamondSpin").Sized(310, 80);
        free.With(new Flourish { Pulse = 0.03f });
        forDiamonds.SetPrice(MoneyType.Diamond, table.diamondPrice);

        // The prize lies over this cover, or an outage during a spin would leave no way out of the popup.
        var offline = AddOfflineCover(window.Body);
        // Hidden until the rotor stops; ShowReward then swaps it with MainPanel.
        var reward = AddSide(window.Body, "RewardPanel").With(new Entrance()).Hidden();
        reward.AddPanel("Card", Panels.CardSelected).Stretched(0, 24, 0, 14).AddRays("Rays", 310).At(0, 60);
        reward.AddLabel("Heading", TextStyle.Title, "WHEEL_WON").Across(Anchor.Top, 56, y: -44, margin: 16);

        // The close button is made inside this initialiser, before the wheel variable has a value,
        // so its handler looks the manager up on the root at the time of the click.
        var wheel = window.Root.Object.Add(
            new LuckyWheelManager
            {
                Window = window,
                luckySpin = rotor,
                energyPrizeImage = energyPrize,
                MainPanel = main.Object,
                freeSpinBtn = free,
                adSpinBtn = forAd,
                diamondSpinBtn = forDiamonds,
                noInternetOverlay = offline.Object,
                RewardPanel = reward.Object,
                rewardImage = reward.AddPicture("Prize").Sized(220, 160).At(0, 66),
                bulletIconImage = reward.AddPicture("BulletIcon", Icons.Ammunition).At(88, 14),
                rewardDescription = reward.AddLabel("Amount", TextStyle.Gold.Sized(46)).At(0, -50),
                rewardName = reward.AddLabel("Name", TextStyle.Body).Sized(300, 56).At(0, -112),
                closeBtn = window.AddCloseButton(() => window.Root.Object.Get<LuckyWheelManager>().ClosePopup()),
            }
        );
        reward.AddButton("Collect", "CONTINUE", wheel.ContinueButton).Sized(260, 76).Dock(Anchor.Bottom, 0, 42);
        reward.AddElement("Burst", RewardLooks.Fountain(Icons.Star)).At(0, 60);
        free.Clicked.Add(wheel.FreeSpin);
        forAd.Clicked.Add(wheel.WatchAdsToSpin);
        forDiamonds.button.Clicked.Add(wheel.DiamondSpin);
        return wheel;
    }

    /// <summary>
    /// Gives the main and reward panels the same area, so that one can take the other's place
    /// without a shift.
    /// </summary>
    private static UiBox AddSide(UiBox body, string name) => body.AddBox(name).Stretched(544, 0, 6, 0);

    private static LuckySpin AddWheel(UiBox body, SpinRewardList table, out Image energyPrize)
    {
        var wheel = body.AddBox("Wheel").Sized(500).At(-176, -4);
        wheel.AddPicture("Stand", "meta/wheel/stand").Dock(Anchor.Bottom, 0, -16);
        // The slot pictures are children of the face and turn with it. The stand, rim and pointer
        // belong to the wheel's box and stay still.
        var face = wheel.AddPicture("Rotor", "meta/wheel/face");
        var icons = table.rewardTypeInfo.Select(
            (slot, i) =>
            {
                // Slot 0 sits at the top, at (0, 146). Slot 2 lies two steps of anglePerItem round
                // the centre, clockwise because of the minus sign, and its picture is turned by
                // the same angle to keep its foot towards the middle.
                var angle = -LuckySpin.anglePerItem * i;
                var place = new Vector2(0, 146).Rotated(angle);
                return face.AddPicture($"Slot {i}", slot.rewardIcon).Sized(88).At(place.X, place.Y).Turned(angle);
            }
        );
        // ToList runs the deferred Select and so creates the pictures; a second pass over icons
        // would add another set. The energy picture is handed out because SetupSpin may change it.
        // Without an energy slot the index would be -1 and this would throw.
        energyPrize = icons.ToList()[
            Array.FindIndex(table.rewardTypeInfo, slot => slot.rewardType == SpinRewardList.RewardType.Energy)
        ];
        var rim = wheel.AddElement("Rim", new SkeletonGraphic { Rig = Assets.Rig("wheel_rim") });
        rim.State.SetAnimation(0, "twinkle", loop: true);
        return face.Object.Add(
            new LuckySpin
            {
                animationCurves = [Ease.OutCubic, Ease.OutQuad],
                timeOfRotation = table.timeOfRotation,
                speed = table.speed,
                pointer = wheel.AddPicture("Pointer", "meta/wheel/pointer").At(0, 228).Object,
            }
        );
    }

    /// <summary>
    /// Starts hidden; the manager's WatchNetworkIE shows it while the backend is unavailable.
    /// </summary>
    private static Image AddOfflineCover(UiBox body)
    {
        var cover = body.AddPanel("NoInternet", Panels.Dark).Stretched(-8, 4, -8, -8).With(new Entrance()).Hidden();
        cover.AddPicture("Icon", "meta/rewards/unplugged").At(0, 80).With(new Flourish { Bob = new(0, 4) });
        cover.AddLabel("Text", TextStyle.Outlined.Sized(30), "WHEEL_OFFLINE").Sized(640, 110).At(0, -80);
        return cover;
    }
}
