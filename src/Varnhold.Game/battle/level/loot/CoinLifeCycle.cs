namespace Varnhold.Battle;

/// <summary>Makes a coin that is left lying blink, and then vanish.</summary>
public sealed class CoinLifeCycle(SkeletonAnimation skeletonAnimation, LootSettings settings) : Component
{
    public float CycleDuration => settings.timeTillDeath;

    public void Execute()
    {
        skeletonAnimation.Color = Color.White;
        StartRoutine(BlinkIE());
        StartRoutine(VanishIE());
    }

    protected override void OnFirstFrame()
    {
        if (!TutorialConditions.ValidateShootAndCollectCoins())
            Execute();
    }

    private IEnumerator<Wait> BlinkIE()
    {
        yield return Wait.Seconds(settings.timeTillBlink);
        skeletonAnimation.Layer = SortingLayer.Effects;
        while (true)
        {
            skeletonAnimation.Color = Color.White.WithAlpha(settings.fadeAmount);
            yield return Wait.Seconds(settings.fadeDuration);
            skeletonAnimation.Color = Color.White;
            yield return Wait.Seconds(settings.unfadeDuration);
        }
    }

    private IEnumerator<Wait> VanishIE()
    {
        yield return Wait.Seconds(settings.timeTillDeath);
        Object.Destroy();
    }
}
