namespace Varnhold.Battle;

/// <summary>Gathers every coin on the field each time its dial fills.</summary>
public sealed class Magnet(MagnetData data) : Structure<MagnetUpgradeData>(data)
{
    private const float ShakeSeconds = 0.5f;

    /// <summary>On the coin counter, and hidden while there is no magnet.</summary>
    public required SceneObject dial { get; init; }

    /// <summary>The part of the dial that fills.</summary>
    public required Image magnetIcon { get; init; }

    /// <summary>In degrees.</summary>
    public required float shakeStrength { get; init; }
    public required int vibrato { get; init; }

    protected override void InitObject() => SetSprite(upgradeData.sprite);

    protected override void OnEnable()
    {
        base.OnEnable();
        dial.SetActive(true);
        StartRoutine(GatherCoinIE());
    }

    private static void GatherCoin() => Observer.Instance.CollectAllCoins();

    private IEnumerator<Wait> GatherCoinIE()
    {
        // The dial counts frames, not seconds: the level intervals are tuned to that pace.
        for (var timer = 0f; ; timer += Time.PhysicsDelta)
        {
            if (timer >= upgradeData.gatherInterval)
            {
                PlayShakeAnimation();
                GatherCoin();
                timer = 0;
            }
            magnetIcon.Fill = timer / upgradeData.gatherInterval;
            yield return UntilResumed;
        }
    }

    private void PlayShakeAnimation()
    {
        if (!Observer.Instance.CheckCoinOnScene())
            return;
        Object.PunchRotation(shakeStrength, ShakeSeconds, vibrato);
        dial.PunchRotation(shakeStrength, ShakeSeconds, vibrato);
        PlaySound(SoundID.MAGNET_COLLECT);
    }
}
