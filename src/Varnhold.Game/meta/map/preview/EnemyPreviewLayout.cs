/*
 * Builds the enemy row and its tooltip on a card and returns the controller that drives them.
 * AddButton puts a toggle and its EnemyButton on one object, and the controller receives these
 * buttons with a hidden tooltip. A change then runs from the toggle through EnemyButton to the
 * controller, which fills the tooltip and moves it to the button.
 */
namespace Varnhold.Meta;

/// <summary>The enemy kinds of the selected level, on the right of its card.</summary>
internal static class EnemyPreviewLayout
{
    /// <summary>
    /// The most kinds the preview can show, since ToggleEnemies passes over those beyond the last
    /// button.
    /// </summary>
    private const int Slots = 6;

    public static EnemyIconsController Build(Image card)
    {
        var root = card.AddBox("Enemies").Stretched(160, 0, 14, 4);
        var row = root.AddRow("Row", 0).Dock(Anchor.Left);
        // Allowing none lets InitButton leave the whole row switched off for a new level.
        var group = new ToggleGroup { AllowsNone = true };
        EnemyButton[] buttons =
        [
            .. Enumerable.Range(1, Slots).Select(number => AddButton(row, $"Enemy{number}", group)),
        ];

        var tip = UiBox.Create("ToolTip", root.Object).With(new Entrance { Seconds = 0.18f });
        // The tooltip is placed at the button's own position, so the offset of 54 is what raises
        // the bubble clear of the icon.
        var bubble = tip.AddPicture("Bubble", Panels.Bubble).Sized(380, 124).Dock(Anchor.Bottom, 0, 54);
        bubble.Fit = ImageFit.Stretch;
        bubble.AddPicture("Tail", Panels.BubbleTail).At(Anchor.Bottom, 0, -4);
        var name = bubble.AddLabel("EnemyName", TextStyle.Heading.Sized(24)).Across(Anchor.Top, 34, y: -10, margin: 18);
        var text = bubble
            .AddLabel("EnemyDescription", TextStyle.Small with { Color = Theme.Brown })
            .Stretched(18, 44, 18, 14);

        return root.Object.Add(
            new EnemyIconsController
            {
                enemies = buttons,
                enemyNameBox = name.Colored(Theme.Red),
                toolTips = tip.Hidden().Object.Add(new EnemyToolTips { textBox = text }),
            }
        );
    }

    private static EnemyButton AddButton(UiGrid row, string name, ToggleGroup group)
    {
        var toggle = row.AddPanel(name, Panels.Inset).Sized(64, 80).AsToggle(group, Panels.CardSelected);
        var button = toggle.Object.Add(
            new EnemyButton
            {
                image = toggle.AddPicture("Icon").Stretched(1),
                toggle = toggle,
                activeColor = Theme.Cream,
            }
        );
        // OnToggle must run for both states, as switching off resets the tint and hides the
        // bubble; only switching on makes a sound.
        toggle.Changed.Add(isOn =>
        {
            button.OnToggle();
            if (isOn)
                AudioManager.Instance.Play(TrackID.GENERAL, SoundID.POPUP);
        });
        return button;
    }
}
