/*
 * Keeps the saved energy state, whose public fields can be written without the floor in SetEnergy.
 */
namespace Varnhold.Frame;

/// <summary>The profile's energy.</summary>
public sealed class EnergyData(int energy, int remainTime)
{
    private const int StartingEnergy = 5;
    private const int StartingCountdown = 90;

    /// <summary>Seconds until the next point.</summary>
    public int remainTime = remainTime;
    public bool isInfinity;
    public int energy = energy;

    public EnergyData()
        : this(StartingEnergy, StartingCountdown) { }

    /// <summary>
    /// Spending 5 from 3 arrives as -2 and is stored as 0.
    /// </summary>
    public void SetEnergy(int value) => energy = Math.Max(0, value);
}
