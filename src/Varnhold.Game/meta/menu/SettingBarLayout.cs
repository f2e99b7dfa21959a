/*
 * Builds the status bar and hands its parts to a SettingBar, which from then on shows and hides
 * the entries and writes the spin timer. Build makes a plate that fits its content, AddEntry puts
 * one picture with an icon and a caption on it per entry, and two of these become buttons.
 */
namespace Varnhold.Meta;

/// <summary>The status bar, a plate that is as wide as the icons on it.</summary>
internal static class SettingBarLayout
{
    public static SettingBar Build(Component parent)
    {
        var panel = parent.AddPanel("StatusBar", Panels.Dark).Colored(Color.White.WithAlpha(0.85f));
        panel.With(
            new UiGrid
            {
                Gap = new(6),
                Padding = 8,
                FitsWidth = true,
                FitsHeight = true,
            }
        );

        // No caption term is passed, because this label carries the timer: "--:--" until
        // SetSpinTimer first writes to it.
        var spin = AddEntry(panel, "OpenLuckyWheel", "ui/menu/wheel", null).AsButton();
        var daily = AddEntry(panel, "OpenDailyReward", Icons.Gift, "MENU_DAILY").AsButton();
        var offline = AddEntry(panel, "Offline", "ui/menu/offline", "MENU_OFFLINE", width: 124);
        var dot = spin.AddDot();
        // Off until SettingBar.SpinNoti reports a waiting spin.
        dot.Enabled = false;
        return panel.Object.Add(
            new SettingBar
            {
                panel = panel,
                noWifiIcon = offline,
                spinIcon = spin,
                dailyRewardIcon = daily,
                iconNotiSpin = dot,
                timerDisplay = spin.Label.Showing("--:--"),
            }
        );
    }

    private static Image AddEntry(Image panel, string name, string icon, string? term, float width = 80)
    {
        var entry = panel.AddPicture(name).Sized(width, 80);
        entry.AddPicture("Icon", icon).Sized(58).Dock(Anchor.Top);
        entry.AddLabel("Caption", TextStyle.Caption.Sized(17), term).Across(Anchor.Bottom, 24);
        return entry;
    }
}
