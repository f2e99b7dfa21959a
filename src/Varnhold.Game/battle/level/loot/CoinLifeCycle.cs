namespace Varnhold.Battle;

/// <summary>Makes a coin that is left lying blink, and then vanish.</summary>
public sealed class CoinLifeCycle(SkeletonAnimation skeletonAnimation, LootSettings settings) : Component
{
    private double? startTime;
    private ItemInfo? loot;
    private Wait vanishing;

    public float CycleDuration => settings.timeTillDeath;

    private ItemInfo Loot => loot ??= Object.Get<ItemInfo>();

    public void Execute()
    {
        Loot.Look(skeletonAnimation.Layer, Color.White);
        (startTime, vanishing) = (Time.Now, Wait.Seconds(CycleDuration));
    }

    public void Stop() => startTime = null;

    protected override void OnFirstFrame()
    {
        if (!TutorialConditions.ValidateShootAndCollectCoins())
            Execute();
    }

    protected override void OnAnimate()
    {
        if (startTime is not { } start)
            return;
        if (vanishing.IsOver)
            Observer.Instance.ExpireCoin(Loot);
        else if (Time.Now - start - settings.timeTillBlink is >= 0 and var seconds)
            Blink(seconds);
    }

    protected override void OnDisable() => Stop();

    private void Blink(double seconds)
    {
        var isFaded = seconds % (settings.fadeDuration + settings.unfadeDuration) < settings.fadeDuration;
        Loot.Look(SortingLayer.Effects, isFaded ? Color.White.WithAlpha(settings.fadeAmount) : Color.White);
    }
}
