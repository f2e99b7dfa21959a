/*
 * Builds one screen out of the widget kit by hand, with shelf, controls and animated hero, and
 * photographs it, then opens a reward popup over the same canvas for a second picture. Take starts
 * a game only to have the engine and its services running, and unloads its scenes before building.
 * The helpers merely fill the containers handed to them; Take then types and presses, finding the
 * widgets by the names the helpers gave them, so renaming one means changing both places.
 */
using Varnhold.Engine;
using Varnhold.Frame;
using Varnhold.Kit;
using Varnhold.Meta;

namespace Varnhold.Playtest;

/// <summary>A sampler of the widget kit, to judge a change to it at a glance.</summary>
internal sealed class KitShots : IShotSet
{
    public void Take(Photographer photographer)
    {
        using var game = TestGame.Start();
        Scenes.UnloadAll();
        var frame = SceneFrame.Create("Kit", "REWARD");
        // Spends two energy so that the pill has a changed amount to show.
        EnergyController.Instance.AddEnergy(-2, false);
        frame.Tray.AddEnergyPill();
        frame.Tray.AddCoinPill();
        frame.Tray.AddDiamondPill(onPlus: () => { });
        AddShelf(frame.Body);
        AddControls(frame.Body.AddPanel("Controls").Stretched(750, 24, 24, 24).AddColumn("Column", 12));
        AddHero(frame.Body);
        game.Step(2);
        game.Type("Field", "TIN-TOY");
        // The target is read from the button's own rectangle, so the press follows it when the
        // layout changes.
        game.Press(game.Element<Button>("Off").Box.ScreenRect.Center);
        game.Step(10);
        photographer.Snap("kit");

        var popup = RewardPopupLayout.Build(frame.Canvas);
        popup.SetImage(Assets.Sprite("meta/guns/shotgun"));
        popup.ToggleBulletIcon(true);
        popup.SetDescription(1500);
        popup.OpenPopup();
        photographer.SnapAfter(game, 0.5f, "reward-popup");
    }

    private static void AddShelf(UiBox body)
    {
        var tabs = body.AddRow("Tabs", 6).Dock(Anchor.TopLeft, 84, -22);
        // Both tabs join this one group, which ties their on and off states together.
        var group = new ToggleGroup();
        tabs.AddTab("Buy", "BUY", group, Icons.Shop).IsOn = true;
        tabs.AddTab("Free", "FREE", group, Icons.Gift);

        var shelf = body.AddPanel("Shelf", Panels.Window).Stretched(16, 72, 540, 16);
        var list = shelf.AddScrollList("List", columns: 5).Stretched(24, 26, 24, 26);
        // Cards come from the loaded sprites, so a new icon under this prefix appears without an
        // edit here. With five columns, 12 icons take three rows.
        foreach (var icon in Assets.Sprites.Where(sprite => sprite.Name.StartsWith("ui/icons/")))
        {
            var card = list
                .Content.AddPanel("Card", icon.Name == Icons.Heart ? Panels.CardSelected : Panels.Card)
                .Sized(118, 126);
            card.AddPicture("Icon", icon).At(0, 18);
            // The folder is dropped from the caption: ui/icons/star would read star.
            card.AddLabel("Name", TextStyle.Small)
                .Across(Anchor.Bottom, 24, y: 18, margin: 8)
                .Showing(Path.GetFileName(icon.Name));
        }
    }

    private static void AddHero(UiBox body)
    {
        var hero = body.AddElement("Hero", new SkeletonGraphic { Rig = Assets.Rig("lumi") });
        hero.At(Anchor.TopLeft, 600, -82).Scaled(0.6f).State.SetAnimation(0, "wave", loop: true);
        var stars = new ParticleStyle
        {
            Sprites = [Assets.Sprite(Icons.Star)],
            Burst = 6,
            Speed = 10,
            Size = 0.4f,
        };
        hero.AddElement("Stars", new ParticleGraphic(stars) { PlaysOnEnable = true }).At(0, 70);
    }

    private static void AddControls(UiGrid column)
    {
        column.AddLabel("Heading", TextStyle.Heading, "LANGUAGE_NAME").Sized(400, 36);
        var buttons = column.AddGrid("Buttons", columns: 2, gap: 8);
        buttons.AddButton("Buy", "BUY").AddDot();
        buttons.AddButton("Video", "FREE", color: ButtonColor.Plum, icon: Icons.Video);
        buttons.AddButton("Off", "OFF", color: ButtonColor.Red);
        buttons.AddButton("Max", "MAX", color: ButtonColor.Gold).Interactable = false;
        // The two prices show the ends of the range: zero coins, and a four-digit sum in diamonds.
        buttons.AddPriceButton("Cheap").SetPrice(MoneyType.Coin, 0);
        buttons.AddPriceButton("Dear").SetPrice(MoneyType.Diamond, 2500);

        var row = column.AddRow("Small", 10);
        row.AddIconButton("Pause", Icons.Pause);
        row.AddRoundButton("Replay", Icons.Replay, color: ButtonColor.Gold);
        row.AddSwitch("Sound").On.IsOn = true;
        var dial = row.AddPicture("Dial", Icons.Clock);
        (dial.FillDirection, dial.Fill) = (FillDirection.Clockwise, 0.7f);

        var bar = column.AddBar("Bar", width: 440);
        bar.Value = 0.6f;
        // This text is fixed and not derived from the bar, so it must be changed together with the
        // 0.6 above.
        bar.AddLabel("Value", TextStyle.Caption).Showing("60 / 100");
        // Three hundredths of 440 is 13.2, less than the bar's height of 22, which shows how a
        // nearly empty bar copes.
        column.AddBar("Thin", BarColor.Gold, 440, 22).Value = 0.03f;
        column.AddInputField("Field").Sized(440, 64);
    }
}
