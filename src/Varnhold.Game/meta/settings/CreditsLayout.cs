/*
 * Builds the credits page: a fixed frame that clips a much taller strip, which the Credits
 * component moves upwards. The strip holds an opening card, one row per entry and a closing card,
 * placed by arithmetic on the height constants, so these and the strip's total height must change
 * together. The page starts hidden, and showing it starts the roll.
 */
namespace Varnhold.Meta;

internal static class CreditsLayout
{
    private const float PanelHeight = 570;

    // The roll is clipped below the ribbon, whose tails hang 60 pixels into the frame.
    private const float ClipTop = 64;
    /// <summary>
    /// With the top margin this leaves 570 - 64 - 30 = 476 for a card.
    /// </summary>
    private const float ClipBottom = 30;

    /// <summary>The opening and the closing card each fill the clipped area.</summary>
    private const float CardHeight = PanelHeight - ClipTop - ClipBottom;
    private const float EntryHeight = 156;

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
        // Hidden before Credits is added, as that component starts rolling when its object is
        // enabled.
        var panel = parent.AddPanel("CreditsPage", Panels.Window).Sized(760, PanelHeight).At(0, -24).Hidden();
        var border = panel.AddBox("Border").Stretched(30, ClipTop, 30, ClipBottom).With(new UiClip());
        // Two cards and eight entries make 2 * 476 + 8 * 156 = 2200. The roll travels that less
        // the frame's 476, so 1724.
        var roll = border.AddBox("Roll").Across(Anchor.Top, 2 * CardHeight + Entries.Length * EntryHeight);

        var opening = roll.AddBox("Opening").Across(Anchor.Top, CardHeight);
        SplashVideo.AddTitle(opening).Scaled(0.52f).At(0, -60);
        opening.AddLabel("Makers", TextStyle.Heading, "CREDITS_MAKERS").At(0, -160);
        foreach (var (index, (key, picture)) in Entries.Index())
            AddEntry(roll, key, picture, index);
        // Fixed to the strip's bottom, so it fills the frame just as the roll ends.
        var ending = roll.AddBox("Ending").Across(Anchor.Bottom, CardHeight);
        ending.AddRays("Rays", 340).At(0, 60);
        ending.AddPicture("Key", "meta/collectibles/golden_key").Sized(180).At(0, 60);
        ending.AddLabel("Thanks", TextStyle.Heading, "CREDITS_THANKS").Sized(600, 90).At(0, -110);

        // With loop left off, the end of the pass hides the page and shows the settings page
        // again. The speed is a duration, so a larger number rolls more slowly.
        var credits = panel.Object.Add(
            new Credits
            {
                border = border,
                textTransform = roll,
                previousPopup = settingsPage,
                speed = 30,
            }
        );
        // The ribbon hangs on the panel and not inside the clipped border, so it stays whole and
        // still while the strip moves.
        panel.With(new Entrance()).AddRibbon("Ribbon", "SETTINGS_CREDITS", 420, y: -16);
        // Closing early takes the same path as the natural end, and disabling the page kills the
        // running tween.
        panel
            .AddRoundButton("CloseCredits", Icons.Close, credits.DeactivateCredits, ButtonColor.Red)
            .Sized(64)
            .At(Anchor.TopRight, -20, -22);
        return credits;
    }

    private static void AddEntry(UiBox roll, string key, string picture, int index)
    {
        // Rows alternate: an even index has its picture at -250 and its text at 60, an odd one at
        // 250 and -60.
        var side = index % 2 == 0 ? -1 : 1;
        // Rows follow the opening card: index 0 starts at -476, index 1 at -632. The last, 7,
        // starts at -1568 and ends at -1724, where the closing card begins.
        var entry = roll.AddBox(key).Across(Anchor.Top, EntryHeight, y: -CardHeight - index * EntryHeight);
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
