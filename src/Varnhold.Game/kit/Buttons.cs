namespace Varnhold.Kit;

/// <summary>Adds buttons, which play the tap sound, and toggles, which leave that to their listeners.</summary>
public static class Buttons
{
    extension(Component parent)
    {
        /// <summary>A button with a text, and optionally an icon to the left of it.</summary>
        public Button AddButton(
            string name,
            string? term,
            Action? onClick = null,
            ButtonColor color = ButtonColor.Green,
            string? icon = null
        )
        {
            var button = parent.AddPanel(name, SpriteOf(color)).Sized(220, 72).AsButton(onClick);
            if (icon is not null)
                button.AddPicture("Icon", icon).Sized(44).At(Anchor.Left, 38, 4);
            button.AddLabel("Text", TextStyle.Outlined, term).Stretched(icon is null ? 16 : 64, 8, 16, 16);
            return button;
        }

        /// <summary>The button that every offer of an ad has.</summary>
        public Button AddAdButton(string name = "WatchAd") =>
            parent.AddButton(name, "WATCH_AD", color: ButtonColor.Plum, icon: Icons.Video);

        /// <summary>A square button whose icon grows with it.</summary>
        public Button AddIconButton(
            string name,
            string icon,
            Action? onClick = null,
            ButtonColor color = ButtonColor.Teal
        ) => parent.AddPanel(name, SpriteOf(color)).Sized(72).AsButton(onClick).WithIcon(icon);

        /// <summary>A round button whose icon grows with it.</summary>
        public Button AddRoundButton(
            string name,
            string icon,
            Action? onClick = null,
            ButtonColor color = ButtonColor.Teal
        ) => parent.AddPicture(name, $"ui/buttons/round-{color}".ToLowerInvariant()).AsButton(onClick).WithIcon(icon);

        /// <summary>A blank button that leaves the sound to its listeners.</summary>
        public Button AddSilentButton(string name, ButtonColor color) =>
            parent.AddPanel(name, SpriteOf(color)).Object.Add(new Button());

        /// <summary>An unseen, silent button that fills the parent.</summary>
        public Button AddTapArea(string name, Action? onClick = null)
        {
            var button = parent.AddElement(name, new Button { ShowsFeedback = false }).Stretched();
            button.Clicked.Add(onClick);
            return button;
        }

        /// <summary>A tab that stands on the top edge of a panel.</summary>
        public Toggle AddTab(string name, string? term, ToggleGroup group, string? icon = null)
        {
            var tab = parent.AddPanel(name, "ui/buttons/tab-off").Sized(200, 64).AsToggle(group, "ui/buttons/tab-on");
            if (icon is not null)
                tab.AddPicture("Icon", icon).Sized(42).At(Anchor.Left, 38, -1);
            tab.AddLabel("Text", TextStyle.Outlined.Sized(24), term).Stretched(icon is null ? 14 : 62, 10, 14, 8);
            return tab;
        }

        /// <summary>A two-sided switch: the off toggle, then the on toggle. Neither is chosen yet.</summary>
        public Switch AddSwitch(string name)
        {
            var track = parent.AddPanel(name, Panels.Inset).Sized(196, 64);
            var group = new ToggleGroup();
            return track.Object.Add(
                new Switch
                {
                    Off = AddSide(track, group, $"{name}Off", "OFF", ButtonColor.Red).At(-47, -1),
                    On = AddSide(track, group, $"{name}On", "ON", ButtonColor.Green).At(47, -1),
                }
            );
        }

        /// <summary>Makes a button of an element that is already there, such as a card or a picture.</summary>
        public Button AsButton(Action? onClick = null)
        {
            var button = parent.Object.Add(new Button());
            button.Clicked.Add(AudioInspector.PlayButtonSound);
            button.Clicked.Add(onClick);
            return button;
        }
    }

    /// <summary>Makes a toggle of a picture, which may show another sprite while it is on.</summary>
    public static Toggle AsToggle(this Image image, ToggleGroup? group = null, string? spriteWhenOn = null)
    {
        var toggle = image.Object.Add(new Toggle { Group = group });
        if (spriteWhenOn is not null)
        {
            var (off, on) = (image.Sprite, Assets.Sprite(spriteWhenOn));
            toggle.Changed.Add(isOn => image.Sprite = isOn ? on : off);
        }
        return toggle;
    }

    /// <summary>The name of the nine-sliced sprite of a button in that colour.</summary>
    public static string SpriteOf(ButtonColor color) => $"ui/buttons/{color}".ToLowerInvariant();

    private static Button WithIcon(this Button button, string icon)
    {
        var box = button.AddPicture("Icon", icon).Stretched().Box;
        box.SetAnchors(new(0.2f, 0.25f), new(0.8f, 0.85f));
        return button;
    }

    private static Toggle AddSide(Image track, ToggleGroup group, string name, string term, ButtonColor color)
    {
        var side = track.AddElement(name, new Image()).Sized(96, 58).AsToggle(group, SpriteOf(color));
        var label = side.AddLabel("Text", TextStyle.Body with { Color = Theme.Faded }, term).Stretched(10, 6, 10, 12);
        side.Changed.Add(isOn =>
            (label.Color, label.Outline) = isOn ? (Color.White, Theme.Ink) : (Theme.Faded, (Color?)null)
        );
        return side;
    }
}
