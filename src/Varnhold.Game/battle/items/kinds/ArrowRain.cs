namespace Varnhold.Battle;

/// <summary>Hurts every enemy on the field again and again, wherever it was put down. The arrows are only for show.</summary>
public sealed class ArrowRain(ArrowRainData data) : Item(data)
{
    private const float VolleySeconds = 1;
    private const int SmallArrowsPerVolley = 2;

    private static readonly Vector3 originPos = Vector3.Zero;

    private readonly List<ItemVFXInfo> vfxSpawnList = [];
    private readonly List<ItemVFXInfo> vfxSubSpawnList = [];

    // A blow may kill, and a death changes the lists it was taken from; the copy is kept for the next blow.
    private readonly List<BasicEnemyBehavior> struck = [];
    private ArrowRainUpgradeData upgradeData = null!;

    /// <summary>The last big arrow fell on the right half.</summary>
    private bool pingPong;

    /// <summary>Carries the aura and the shower, which stay over the field wherever the item goes.</summary>
    public required SceneObject fieldCentre { get; init; }
    public required ParticleEmitter shower { get; init; }

    private static Observer observer => Observer.Instance;
    private static float Left => observer.leftPoint.Position.X;

    protected override void InitData(int level) => upgradeData = data.upgradeData[level];

    protected override void ResetItem()
    {
        base.ResetItem();
        Object.Position = originPos;
    }

    protected override void Execute()
    {
        shower.Play();
        StartRoutine(SpawnVFXIE());
        // Last, since its first tick may win the fight and so end the rain.
        StartRoutine(DamageIE());
    }

    protected override void HandleOnCompleteEffect(ItemVFXInfo effect)
    {
        if (vfxSpawnList.Remove(effect))
            observer.DisableArrowRainHUDVFX();
        vfxSubSpawnList.Remove(effect);
    }

    protected override void OnEndEvent() => End();

    protected override void OnLateUpdate() => fieldCentre.Position = new((Left + observer.maxMoveableRight) / 2, 0, 0);

    private IEnumerator<Wait> DamageIE()
    {
        for (var t = 0f; t < upgradeData.duration * Modifier(CollectibleStat.Duration); t += data.damageInterval)
        {
            ShakeCamera();
            foreach (var enemy in WaveController.Instance.GetEnemiesOnScene(struck))
                Damage(enemy.health, upgradeData.damage);
            yield return Wait.Seconds(data.damageInterval);
        }
        End();
    }

    private IEnumerator<Wait> SpawnVFXIE()
    {
        var (pool, middle, right) = (ItemVFXPool.Instance, observer.midPoint.Position.X, observer.maxMoveableRight);
        while (true)
        {
            pingPong = !pingPong;
            var point = pingPong ? RandomPoint(middle, right) : RandomPoint(Left, middle);
            if (Launch(pool.GetItemVFX(ItemType.ArrowRain, point), vfxSpawnList))
                observer.EnableArrowRainHUDVFX();
            for (var i = 0; i < SmallArrowsPerVolley; i++)
                Launch(pool.GetSubItemVFX(ItemType.ArrowRain, RandomPoint(Left, right)), vfxSubSpawnList);
            yield return Wait.Seconds(VolleySeconds);
        }
    }

    private Vector3 RandomPoint(float left, float right) =>
        new(
            Chance.Looks.Range(left, right),
            Chance.Looks.Range(observer.minMoveableHeight, observer.maxMoveableHeight),
            Object.Position.Z
        );

    private bool Launch(ItemVFXInfo? arrow, List<ItemVFXInfo> flying)
    {
        if (arrow is null)
            return false;
        arrow.PlayVFX(vfxCallBack);
        flying.Add(arrow);
        return true;
    }

    private void End()
    {
        // Each arrow takes itself off its list as it stops.
        foreach (var arrow in vfxSpawnList.Concat(vfxSubSpawnList).ToArray())
            arrow.StopVFX();
        DeactivateItem();
    }
}
