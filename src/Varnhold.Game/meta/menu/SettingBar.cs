using System.Globalization;

namespace Varnhold.Meta;

/// <summary>The status bar: the wheel and the daily reward while the player is signed in, else a sign that they are not.</summary>
public sealed class SettingBar : Component
{
    private const float PollSeconds = 5;

    public required Image panel { get; init; }

    public required Image noWifiIcon { get; init; }

    public required Button spinIcon { get; init; }

    public required Button dailyRewardIcon { get; init; }

    /// <summary>Shown while a free spin waits.</summary>
    public required Image iconNotiSpin { get; init; }

    /// <summary>The time until the next day's spin.</summary>
    public required Label timerDisplay { get; init; }

    public void UpdateUI(bool hasInternet)
    {
        ToggleIcon(spinIcon, hasInternet);
        ToggleIcon(dailyRewardIcon, hasInternet && DataManager.Instance.TutorialData.AreAllTutorialsCompleted());
        ToggleIcon(noWifiIcon, !hasInternet);
        TogglePanel(spinIcon.Object.IsActive || dailyRewardIcon.Object.IsActive || noWifiIcon.Object.IsActive);
    }

    public void SetSpinTimer(TimeSpan timeLeft) =>
        timerDisplay.Text = timeLeft.ToString(@"hh\:mm", CultureInfo.InvariantCulture);

    public void SpinNoti(bool value) => iconNotiSpin.Enabled = value;

    protected override void OnCreate()
    {
        Listen(LuckyWheelManager.SetTimerEvent, SetSpinTimer);
        Listen(LuckyWheelManager.SpinNotiEvent, SpinNoti);
    }

    protected override void OnFirstFrame() => StartRoutine(PollIE());

    private static void ToggleIcon(Component icon, bool isOn) => icon.Object.SetActive(isOn);

    private void TogglePanel(bool isOn) => panel.Enabled = isOn;

    private IEnumerator<Wait> PollIE()
    {
        while (true)
        {
            UpdateUI(GSManager.Instance.IsAuthenticated());
            yield return Wait.Seconds(PollSeconds);
        }
    }
}
