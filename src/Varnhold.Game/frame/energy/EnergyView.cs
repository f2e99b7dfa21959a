namespace Varnhold.Frame;

/// <summary>Shows the energy and the countdown to its next point, and switches its object off once energy is free.</summary>
public sealed class EnergyView : Component
{
    public required Label energyText { get; init; }

    public required Label timerText { get; init; }

    /// <summary>What the countdown is written on, shown and hidden with it.</summary>
    public Image? timerTag { get; init; }

    private static EnergyController Energy => EnergyController.Instance;

    protected override void OnEnable()
    {
        Listen(EnergyController.SetEnergyEvent, ShowEnergy);
        Listen(EnergyController.SetTimerEvent, ShowTimer);
        Listen(EnergyController.SetInfinityEvent, InfinityHandler);

        if (Energy.IsInfinity)
            InfinityHandler();
        else
            ShowEnergy();
    }

    private void ShowEnergy()
    {
        energyText.SetNumber(Energy.Energy);
        ShowTimer();
    }

    private void ShowTimer()
    {
        timerText.Text = Utilities.FormatMinute(Energy.RemainTime);
        timerText.Enabled = !Energy.CheckReachMax();
        timerTag?.Enabled = timerText.Enabled;
    }

    private void InfinityHandler()
    {
        ShowTimer();
        Object.SetActive(false);
    }
}
