namespace Varnhold.Frame;

/// <summary>The energy that playing a level costs. It recovers in real time, also while the game is closed.</summary>
public sealed class EnergyController : Service<EnergyController>
{
    private EnergyData energyData = null!;
    private Routine? recovery;

    public static readonly Signal<Action> SetEnergyEvent = new();
    public static readonly Signal<Action> SetTimerEvent = new();
    public static readonly Signal<Action> SetInfinityEvent = new();

    public int maxEnergy { get; } = EnergySettings.File.Value.maxEnergy;

    /// <summary>Seconds for each point.</summary>
    public int recoverDuration { get; } = EnergySettings.File.Value.recoverDuration;

    public bool IsInfinity => energyData.isInfinity;

    public int Energy => energyData.energy;

    /// <summary>Seconds until the next point.</summary>
    public int RemainTime => energyData.remainTime;

    public bool CheckEnoughEnergy(int value) => IsInfinity || Energy >= value;

    public bool CheckReachMax() => IsInfinity || Energy >= maxEnergy;

    /// <summary>Spends energy and starts the recovery.</summary>
    public void ReduceEnergy(int value)
    {
        if (IsInfinity)
            return;

        SetEnergy(Energy - value);
        StartRecover();
    }

    /// <summary>Grants energy. It never starts the recovery, so spend with <see cref="ReduceEnergy"/>.</summary>
    public void AddEnergy(int value, bool canExceedMax)
    {
        if (IsInfinity)
            return;

        SetEnergy(Energy + value);
        if (!canExceedMax)
            SetEnergy(Math.Min(Energy, maxEnergy));

        if (CheckReachMax())
        {
            StopRecover();
            SetTimer(recoverDuration);
        }
    }

    /// <summary>Makes energy free for good.</summary>
    public void SetInfinity()
    {
        energyData.isInfinity = true;
        StopRecover();
        SetInfinityEvent.Raise();
    }

    public void SetEnergy(int value)
    {
        energyData.SetEnergy(value);
        SetEnergyEvent.Raise();
    }

    public void SetTimer(int value)
    {
        energyData.remainTime = value;
        SetTimerEvent.Raise();
    }

    public void StartRecover()
    {
        if (!CheckReachMax() && !DataManager.Instance.isPaused && recovery is not { IsRunning: true })
            recovery = StartRoutine(RecoverIE());
    }

    public void StopRecover() => StopRoutine(ref recovery);

    /// <summary>Binds to the live profile, credits the time that it was away and lets it recover from there.</summary>
    public void ResetData()
    {
        energyData = DataManager.Instance.Player.GetEnergyData();

        // In the background the profile takes no stamp, so the return would credit the same time again.
        if (DataManager.Instance.isPaused)
            return;

        CreditTimeAway();
        StartRecover();
    }

    protected override void OnStart()
    {
        DataManager.PreSaveEvent.Add(StopRecover);
        DataManager.ResumeEvent.Add(ResetData);
        DataPersistence.OnResetGame += ResetData;
        ResetData();
    }

    protected override void OnStop()
    {
        SetEnergyEvent.Clear();
        SetTimerEvent.Clear();
        SetInfinityEvent.Clear();
    }

    private void CreditTimeAway()
    {
        var ticksAway = Time.UtcNow.Ticks - DataManager.Instance.Player.lastTimePlayed;
        if (ticksAway < 0 || CheckReachMax())
            return;

        var overdue = Utilities.TicksToSeconds(ticksAway) - RemainTime;
        var points = overdue < 0 ? 0 : overdue / recoverDuration + 1;
        SetTimer((int)(overdue < 0 ? -overdue : recoverDuration - overdue % recoverDuration));
        AddEnergy((int)Math.Min(points, maxEnergy), canExceedMax: false);
    }

    private IEnumerator<Wait> RecoverIE()
    {
        while (!CheckReachMax())
        {
            yield return Wait.RealSeconds(1);

            // A profile reset may have brought a full record during the wait, and its surplus must not be capped.
            if (CheckReachMax())
                yield break;

            if (RemainTime <= 0)
            {
                AddEnergy(1, canExceedMax: false);
                SetTimer(recoverDuration);
            }
            SetTimer(RemainTime - 1);
        }
    }
}
