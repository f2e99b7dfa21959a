namespace Varnhold.Battle;

/// <summary>Falls on a spot and hurts everything around it, once.</summary>
public sealed class Bomb(BombData data) : Item(data)
{
    private const string MostKillsCounter = "KillBySimultaneouslyBomb";

    private BombUpgradeData upgradeData = null!;

    /// <summary>Half the size of the box that the blast hurts, which the aura shows during the drag.</summary>
    private Vector3 BlastHalfSize
    {
        get
        {
            var reach = Modifier(CollectibleStat.EffectArea);
            return data.halfExtendsArea * (reach == 0 ? 1 : reach);
        }
    }

    protected override void InitData(int level) => upgradeData = data.upgradeData[level];

    // Sized each time it is taken from the pool, so that it stays true to the stickers of the moment.
    protected override void ResetItem()
    {
        base.ResetItem();
        SizeAura(BlastHalfSize);
    }

    protected override void Execute() => ItemDropAnimation(Object.Position.Y + FallHeight);

    protected override void EffectExecution()
    {
        PlaySound(SoundID.BOMB_EXPLODE);
        ItemVFXPool.Instance.PlayVFX(ItemType.Bomb, Object.Position, vfxCallBack);
        ShakeCamera();
        DamageAllEnemies();
    }

    private void DamageAllEnemies()
    {
        var kills = 0;
        foreach (var hit in EnemiesWithin(BlastHalfSize))
        {
            if (hit.Object.Find<IDamageable>() is not { } target)
                continue;
            Damage(target, upgradeData.damage);
            if (target is EnemyHealth health && health.baseHealth.IsDead())
                kills++;
        }
        LogManager.Instance.SetLogWithKey(MostKillsCounter, kills, setMaxOnly: true);
    }
}
