namespace Varnhold.Meta;

internal static class CreditsLayout
{
    /// <summary>Each has the terms CREDITS_x_ROLE and CREDITS_x_NAMES.</summary>
    private static readonly (string Key, string Picture)[] Entries =
    [
        ("DESIGN", "story/avatars/orrin-keen"),
        ("CODE", "meta/collectibles/loose_spring"),
        ("ART", "story/avatars/lumi-glad"),
        ("SOUND", "meta/collectibles/tuning_fork"),
        ("STORY", "story/avatars/brunna-calm"),
        ("TESTING", "meta/collectibles/rubber_duck"),
        ("TYPE", "meta/collectibles/spyglass"),
        ("PACKAGES", "meta/collectibles/stout_brick"),
    ];

    /// <summary>A hidden page that takes the place of <paramref name="settingsPage"/> while it rolls.</summary>
    public static Credits Build(UiBox parent, UiBox settingsPage)
    {
        var panel = parent.AddPanel("CreditsPage", Panels.Window).Sized(760, 570).At(0, -24).Hidden();
        var border = panel.AddBox("Border").Stretched(30, 26, 30, 30).With(new UiClip());
        var roll = border.AddColumn("Roll", gap: 18).Dock(Anchor.Top);

        var opening = roll.AddBox("Opening").Sized(640, 500);
        SplashVideo.AddTitle(opening).Scaled(0.52f).At(0, -60);
        opening.AddLabel("Makers", TextStyle.Heading, "CREDITS_MAKERS").At(0, -160);
        foreach (var (index, (key, picture)) in Entries.Index())
            AddEntry(roll, key, picture, side: index % 2 == 0 ? -1 : 1);
        var ending = roll.AddBox("Ending").Sized(640, 460);
        ending.AddRays("Rays", 340).At(0, 60);
        ending.AddPicture("Key", "meta/collectibles/golden_key").Sized(180).At(0, 60);
        ending.AddLabel("Thanks", TextStyle.Heading, "CREDITS_THANKS").Sized(600, 90).At(0, -110);
        roll.Arrange();

        var credits = panel.Object.Add(
            new Credits
            {
                border = border,
                textTransform = roll.Box,
                previousPopup = settingsPage,
                speed = 30,
            }
        );
        panel.With(new Entrance()).AddRibbon("Ribbon", "SETTINGS_CREDITS", 420, y: -16);
        panel
            .AddRoundButton("CloseCredits", Icons.Close, credits.DeactivateCredits, ButtonColor.Red)
            .Sized(64)
            .At(Anchor.TopRight, -20, -22);
        return credits;
    }

    private static void AddEntry(UiGrid roll, string key, string picture, int side)
    {
        var entry = roll.AddBox(key).Sized(640, 140);
        entry.AddPicture("Picture", picture).Sized(128).At(side * 250, 0);
        entry
            .AddLabel("Role", TextStyle.Body with { Color = Theme.Red }, $"CREDITS_{key}_ROLE")
            .Sized(470, 32)
            .At(side * -60, 40);
        entry
            .AddLabel("Names", TextStyle.Heading.Sized(25), $"CREDITS_{key}_NAMES")
            .Sized(470, 80)
            .At(side * -60, -18)
            .Aligned(Anchor.Top);
    }
}
