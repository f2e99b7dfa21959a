namespace Varnhold.Battle;

/// <summary>Falls on a spot and freezes the enemies around it.</summary>
public sealed class Freezer(FreezerData data) : Item(data)
{
    private FreezerUpgradeData upgradeData = null!;

    /// <summary>Raised after every burst, whether or not it caught an enemy.</summary>
    public static readonly Signal<Action> FreezeEvent = new();

    protected override void InitData(int level) => upgradeData = data.upgradeData[level];

    protected override void InitObject() => SizeAura(data.halfAffectedArea);

    protected override void Execute() => ItemDropAnimation(Object.Position.Y + FallHeight);

    protected override void EffectExecution()
    {
        FreezeAllEnemies();
        PlaySound(SoundID.FREEZER_EXPLODE);
        ItemVFXPool.Instance.PlaySubVFX(ItemType.Freezer, Object.Position, vfxCallBack);
        ShakeCamera();
    }

    private void FreezeAllEnemies()
    {
        foreach (var hit in EnemiesWithin(data.halfAffectedArea))
            if (hit.Object.Find<StatsModifier>() is { } target)
                Freeze(target, upgradeData.duration);
        FreezeEvent.Raise();
    }
}
