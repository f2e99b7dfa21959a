/*
 * Builds the canvas of the fight and returns the widgets that other code drives, such as the veil
 * that Observer switches. Create adds the veils first, then the score or the wave bar depending on
 * the mode, and after them the controls and counters. The score and wave views are not in the
 * record: they are attached to their own objects and left to work there.
 */
namespace Varnhold.Battle;

/// <summary>What lies over the field during the fight.</summary>
/// <param name="ArrowRainVeil">Darkens the screen's edges while arrows rain.</param>
/// <param name="ReviveVeil">Lights them during the push that follows a revive.</param>
/// <param name="DangerVeil">Reddens them when the gate is hurt.</param>
public sealed record BattleHud(
    Canvas Canvas,
    PlayerHealthView Health,
    CollectedCoinsView Coins,
    Button Pause,
    Image ArrowRainVeil,
    Image ReviveVeil,
    Image DangerVeil
)
{
    /// <summary>
    /// These four sizes also make up TopRowHeight: 20 + 32 + 17 + 13 = 82. Only half the label's
    /// height is added, as LevelBelow is counted to its middle.
    /// </summary>
    private const float WavesTop = 20;
    private const float WavesHeight = 32;
    private const float LevelHeight = 26;
    private const float LevelBelow = 17;

    /// <summary>How far down the top row reaches: the wave bar with the level's name under it is its deepest part.</summary>
    public const float TopRowHeight = WavesTop + WavesHeight + LevelBelow + LevelHeight / 2;

    public static BattleHud Create(bool isSurvival)
    {
        var canvas = Canvas.Create("Hud", CanvasOrder.Screen);
        var arrowRain = AddVeil(canvas, "Arrow rain veil", Color.Hex(0x3b1d5c, 0.8f));
        var revive = AddVeil(canvas, "Revive veil", Color.Hex(0xffe27a, 0.85f));
        // Unlike the other two veils this one is not hidden but has an alpha of 0, so it shows
        // only once its colour's alpha is raised.
        var danger = canvas.AddPicture("Danger veil", "ui/battle/veil").Stretched().Colored(Color.Hex(0xe5322d, 0));
        danger.Fit = ImageFit.Stretch;
        if (isSurvival)
            AddScore(canvas);
        else
            AddProgress(canvas);
        var wheel = PlayerHudLayout.AddGunWheel(canvas);
        // The wheel has to exist by now, since its box is registered as an area for the UIManager
        // to ignore.
        canvas.Object.Add(new UIManager()).UIIgnoreArea.Add(wheel.Object.Get<UiBox>());
        var pause = canvas.AddIconButton("Pause", Icons.Pause).Sized(64).Dock(Anchor.TopRight, -16, -8);
        // Arguments are evaluated from left to right, so the health bar and then the coins join
        // the canvas after the pause button.
        return new(canvas, PlayerHudLayout.AddHealthBar(canvas), AddCoins(canvas), pause, arrowRain, revive, danger);
    }

    private static Image AddVeil(Canvas canvas, string name, Color color)
    {
        var veil = canvas.AddPicture(name, "ui/battle/veil").Stretched().Colored(color);
        veil.Fit = ImageFit.Stretch;
        // A scale of 1 at both ends keeps the veil at full size while it comes and goes, so that
        // it still reaches the screen's edges.
        return veil.With(new Entrance { StartScale = 1 }).With(new Exit { EndScale = 1 }).Hidden();
    }

    private static CollectedCoinsView AddCoins(Canvas canvas)
    {
        var pill = canvas.AddPill("Collected", Icons.Coin, null, out var amount).Dock(Anchor.TopRight, -100, -13);
        // The lookup depends on the pill having a child named "Icon". That image is what a working
        // magnet hides and where collected coins fly to.
        return pill.Object.Add(
            new CollectedCoinsView { icon = pill.Object.FindChild("Icon")!.Get<Image>(), amount = amount.Showing("0") }
        );
    }

    private static void AddProgress(Canvas canvas)
    {
        var bar = canvas.AddBar("Waves", BarColor.Plum, 340, WavesHeight).Dock(Anchor.Top, 0, -WavesTop);
        bar.AddPicture("Goal", "ui/battle/flag").At(Anchor.Left, -4, 4);
        // The marcher is a child of the fill and its box serves as the bar's handle.
        bar.Handle = bar
            .FillImage.AddPicture("Marcher", "ui/battle/marcher")
            .With(new Flourish { Bob = new(0, 2), Seconds = 0.5f })
            .Box;
        bar.Object.Add(new WaveProgressBar { bar = bar });

        // Both ids count from 0 and are shown from 1: map 0 with level 4 reads as 1 and 5.
        var id = DataManager.Instance.GetCurrentLevelData().id;
        bar.AddLabel("Level", TextStyle.Caption)
            .Sized(200, LevelHeight)
            .At(Anchor.Bottom, 0, -LevelBelow)
            .SetTerm("BATTLE_LEVEL", id.mapId + 1, id.levelId + 1);
    }

    private static void AddScore(Canvas canvas)
    {
        // Takes the top centre, which the wave bar holds outside survival, so only one of the two
        // may be added.
        var pill = canvas.AddPill("Score", Icons.Trophy, null, out var score).Sized(210, 48).Dock(Anchor.Top, 0, -13);
        pill.Object.Add(new SurvivalScoreView { score = score });
    }
}
