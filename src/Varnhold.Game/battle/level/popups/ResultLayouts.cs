/*
 * Lays out the win and lose popups and hands their labels, stars and buttons to WinPopup and
 * LosePopup, which fill them in when a result arrives. Both builders go through AddLine and
 * AddAccount for the coin lines and AddWaysOn for the buttons below. The offer popup must be built
 * first, since the double button opens it. That button starts a circle: the result closes, the
 * offer opens, and its answer makes ResultController show the result again.
 */
namespace Varnhold.Battle;

/// <summary>The popups that close a battle: a figure on the left, the account on the right, and the ways on below.</summary>
public static class ResultLayouts
{
    /// <summary>
    /// Centre of the right-hand column: with the width of 430 it spans -107 to 323, inside the half
    /// width of 380 of the 760 window.
    /// </summary>
    private const float AccountX = 108;
    private const float AccountWidth = 430;

    public static void BuildWin(Canvas canvas, GameController controller, DoubleCoinPopup offer)
    {
        var window = PopupWindow.Create(canvas, "WinPopup", "BATTLE_VICTORY", 760, 610);
        var body = window.Body;
        window.Backdrop.AddRays("Rays", 1500).Colored(Theme.Gold.WithAlpha(0.4f));
        body.AddRays("Halo", 280).At(-232, 20);
        var hero = new SkeletonGraphic
        {
            Rig = Assets.Rig(DataManager.Instance.characterType.ToString().ToLowerInvariant()),
        };
        body.AddElement("Hero", hero).At(-254, -84).Scaled(1.35f).State.SetAnimation(0, "cheer", loop: true);

        // The lesson note takes the place of the two bonus lines, which WinPopup hides for a
        // lesson: they span 16 + 23 = 39 down to -36 - 23 = -59, and the note, 98 high around -10,
        // covers just that. Move one and the other must follow.
        var popup = window.Root.Object.Add(
            new WinPopup
            {
                Window = window,
                stars = [AddStar(body, -1), AddStar(body, 0), AddStar(body, 1)],
                healthBonus = AddLine(body, "HealthBonus", Icons.Heart, "BATTLE_HEALTH_BONUS", 16),
                starBonus = AddLine(body, "StarBonus", Icons.Star, "BATTLE_STAR_BONUS", -36),
                account = AddAccount(body, collectedY: 68, totalY: -110, canDouble: true),
                lessonNote = body.AddLabel("LessonNote", TextStyle.Body.Sized(21))
                    .Sized(AccountWidth, 98)
                    .At(AccountX, -10)
                    .Hidden(),
            }
        );
        AddWaysOn(popup, popup.account, controller, offer, isWin: true);
        AddConfetti(window.Panel);
    }

    public static void BuildLose(Canvas canvas, GameController controller, DoubleCoinPopup offer, bool isSurvival)
    {
        var window = PopupWindow.Create(
            canvas,
            "LosePopup",
            isSurvival ? "BATTLE_RUN_OVER" : "BATTLE_DEFEAT",
            760,
            480
        );
        var body = window.Body;
        body.AddPicture("Picture", "meta/result/fallen-gate").At(-222, 52);
        if (isSurvival)
        {
            var score = AddLine(body, "FinalScore", Icons.Trophy, "BATTLE_SCORE", 112);
            window.Root.Object.Add(new SurvivalScoreView { score = score });
        }
        else
        {
            body.AddLabel("Advice", TextStyle.Body.Sized(20), "BATTLE_DEFEAT_ADVICE")
                .Sized(AccountWidth, 84)
                .At(AccountX, 126);
        }
        // In normal mode DoubleCoinHandler answers by opening the win popup, so a lost level gets
        // no double button.
        var account = AddAccount(body, collectedY: 50, totalY: -30, canDouble: isSurvival);
        AddWaysOn(
            window.Root.Object.Add(new LosePopup { Window = window, account = account }),
            account,
            controller,
            offer,
            isWin: false
        );
    }

    /// <summary>The place is -1 for the left star, 0 for the middle one and 1 for the right.</summary>
    private static Image AddStar(UiBox body, int place)
    {
        // For place -1 this gives x = 108 - 128 = -20, y = 160, a turn of 12 and a scale of 0.82;
        // the middle star stands upright, higher and at full size.
        var socket = body.AddPicture($"Socket {place + 1}", "meta/result/star-socket")
            .At(AccountX + place * 128, place == 0 ? 174 : 160)
            .Turned(place * -12)
            .Scaled(place == 0 ? 1 : 0.82f);
        var star = socket.AddPicture($"Star {place + 1}", "meta/result/star");
        // The sparkle hangs on the socket, not on the star, which StarStamp shrinks to zero before
        // the stamp. It waits for StarStamp to play it.
        var sparkle = socket.AddElement(
            "Sparkle",
            new ParticleGraphic(Fx.Ring(Fx.Yellow, 2), Fx.Sparks(Fx.Yellow, 14, 12))
        );
        // Delays run 0.35, 0.7 and 1.05 seconds from left to right, the order in which WinPopup
        // lights the stars. A star that was not won is hidden, and its socket stays.
        return star.With(new StarStamp(0.7f + place * 0.35f, sparkle));
    }

    private static Label AddLine(UiBox body, string name, string icon, string term, float y)
    {
        var line = body.AddPanel($"{name} line", Panels.Rounded)
            .Sized(AccountWidth, 46)
            .At(AccountX, y)
            .Colored(Theme.Brown.WithAlpha(0.1f));
        line.AddPicture("Icon", icon).Sized(38).At(Anchor.Left, 28, 0);
        line.AddLabel("Title", TextStyle.Body, term).Stretched(56, 4, 130, 4).Aligned(Anchor.Left);
        // WinPopup hides a whole bonus line through this label's parent, so the label has to stay
        // a direct child of the line.
        return line.AddLabel(name, TextStyle.Heading).Sized(116, 40).Dock(Anchor.Right, -14).Aligned(Anchor.Right);
    }

    private static CoinAccount AddAccount(UiBox body, float collectedY, float totalY, bool canDouble)
    {
        var collected = AddLine(body, "CollectedCoins", Icons.Coin, "BATTLE_COLLECTED", collectedY);
        var total = body.AddPanel("Total line", Panels.Dark).Sized(AccountWidth, 78).At(AccountX, totalY);
        // Both titles share one place; CoinAccount.Show turns on one and hides the other.
        Label AddTitle(string name, string term) =>
            total
                .AddLabel(name, TextStyle.Outlined.Sized(24), term)
                .Sized(128, 56)
                .Dock(Anchor.Left, 18)
                .Aligned(Anchor.Left);
        total.AddPicture("Icon", Icons.Coin).Sized(46).At(Anchor.Left, 172, 0);
        // The button gets no click here, because AddWaysOn needs the finished popup for that.
        // CoinAccount.Show locks it while the total is zero, the case that the locked answer is
        // for.
        return new(
            collected,
            total
                .AddLabel("TotalCoins", TextStyle.Gold.Sized(34))
                .Sized(128, 50)
                .Dock(Anchor.Left, 198)
                .Aligned(Anchor.Left),
            AddTitle("TotalTitle", "BATTLE_TOTAL"),
            AddTitle("DoubleTitle", "BATTLE_DOUBLED"),
            canDouble
                ? total
                    .AddButton("Double", "BATTLE_TIMES_TWO", color: ButtonColor.Gold)
                    .Sized(90, 62)
                    .Dock(Anchor.Right, -10)
                    .AnswersWhenLocked("BATTLE_DOUBLE_NOTHING")
                    .With(new Flourish { Pulse = 0.05f })
                : null
        );
    }

    private static void AddWaysOn(
        BasePopup popup,
        CoinAccount account,
        GameController controller,
        DoubleCoinPopup offer,
        bool isWin
    )
    {
        // Close is added before open, so that the offer takes the place of the result. Where coins
        // cannot be doubled the button is null and both lines do nothing.
        account.doubleButton?.Clicked.Add(popup.ClosePopup);
        account.doubleButton?.Clicked.Add(offer.OpenPopup);
        popup.Window.Backdrop.AddEnergyPill().Dock(Anchor.TopRight, -100, -13);

        var row = popup.Window.Body.AddRow("Ways on", 14).Dock(Anchor.Bottom, 0, 6);
        row.AddIconButton("Equipment", Icons.Anvil, controller.OnClickEquipment, ButtonColor.Plum).Sized(84, 80);
        var replay = row.AddButton(
                "Replay",
                "BATTLE_REPLAY",
                () => controller.OnClickReplay(popup),
                isWin ? ButtonColor.Teal : ButtonColor.Green,
                Icons.Replay
            )
            .Sized(260, 80);
        // WinPopup needs the button to hide it after a lesson; LosePopup has no such case.
        if (popup is WinPopup win)
            win.replay = replay;
        var cost = replay.AddPanel("Cost", Panels.Dark).Sized(70, 34).At(Anchor.TopRight, -38, -2);
        cost.AddPicture("Icon", Icons.Energy).Sized(34).At(Anchor.Left, 17, 0);
        cost.AddLabel("Amount", TextStyle.Outlined.Sized(20))
            .Sized(34, 30)
            .At(Anchor.Right, -22, 0)
            .Showing($"-{GameController.ReplayEnergy}");
        row.AddButton(
                "Menu",
                isWin ? "CONTINUE" : "BATTLE_MAP",
                controller.OnClickMenu,
                isWin ? ButtonColor.Green : ButtonColor.Teal,
                Icons.Home
            )
            .Sized(260, 80);
    }

    private static void AddConfetti(Image panel)
    {
        // Each side copies this shared style with its own direction. Unlike the sparkles, the
        // confetti starts by itself when enabled.
        var confetti = new ParticleStyle
        {
            Sprites = [Assets.Sprite("ui/battle/confetti")],
            Colors = [Fx.Yellow, Color.Hex(0xff7a6b), Color.Hex(0x4fd6c2), Color.Hex(0xb48cff), Color.White],
            Burst = 60,
            Life = (2, 3.2f),
            Speed = (8, 24),
            Drag = 2,
            Gravity = 7,
            Size = (0.7f, 1.2f),
            Angle = (0, 360),
            Spin = (-500, 500),
        };
        panel
            .AddElement(
                "Left confetti",
                new ParticleGraphic(confetti with { Direction = (50, 125) }) { PlaysOnEnable = true }
            )
            .At(Anchor.Left, -40, -120);
        panel
            .AddElement(
                "Right confetti",
                new ParticleGraphic(confetti with { Direction = (55, 130) }) { PlaysOnEnable = true }
            )
            .At(Anchor.Right, 40, -120);
    }
}
