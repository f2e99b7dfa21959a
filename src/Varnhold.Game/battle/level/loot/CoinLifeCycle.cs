namespace Varnhold.Battle;

/// <summary>Makes a coin that is left lying blink, and then vanish.</summary>
public sealed class CoinLifeCycle(SkeletonAnimation skeletonAnimation, LootSettings settings) : Component
{
    private double? startTime;
    private ItemInfo? loot;
    private Wait vanishing;

    // Goes up with every start and stop, so that the pile knows a countdown that no longer runs.
    private int countdown;

    public float CycleDuration => settings.timeTillDeath;

    private ItemInfo Loot => loot ??= Object.Get<ItemInfo>();

    /// <summary>It blinks or vanishes now. Once due, a coin stays due until it vanishes or is stopped.</summary>
    internal bool IsDue =>
        startTime is { } start && (vanishing.IsOver || Time.Now - start - settings.timeTillBlink >= 0);

    public void Execute()
    {
        Loot.Look(skeletonAnimation.Layer, Color.White);
        (startTime, vanishing) = (Time.Now, Wait.Seconds(CycleDuration));
        // The pile counts every coin down at once, so that a field of coins costs nothing until they blink.
        Observer.Instance.Loot.CountDown(this, ++countdown);
    }

    public void Stop() => (startTime, countdown) = (null, countdown + 1);

    internal bool IsCountingDown(int count) => startTime is not null && count == countdown;

    /// <summary>Blinks, or vanishes once its time is up.</summary>
    internal void Tick()
    {
        if (startTime is not { } start)
            return;
        if (vanishing.IsOver)
            Observer.Instance.ExpireCoin(Loot);
        else if (Time.Now - start - settings.timeTillBlink is >= 0 and var seconds)
            Blink(seconds);
    }

    protected override void OnFirstFrame()
    {
        if (!TutorialConditions.ValidateShootAndCollectCoins())
            Execute();
    }

    protected override void OnDisable() => Stop();

    private void Blink(double seconds)
    {
        var isFaded = seconds % (settings.fadeDuration + settings.unfadeDuration) < settings.fadeDuration;
        Loot.Look(SortingLayer.Effects, isFaded ? Color.White.WithAlpha(settings.fadeAmount) : Color.White);
    }
}
