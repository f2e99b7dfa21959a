namespace Varnhold.Battle;

/// <summary>Falls on a spot and hurts everything around it, once.</summary>
public sealed class Bomb(BombData data) : Item(data)
{
    private const string MostKillsCounter = "KillBySimultaneouslyBomb";

    private BombUpgradeData upgradeData = null!;

    protected override void InitData(int level) => upgradeData = data.upgradeData[level];

    protected override void InitObject() => SizeAura(data.halfExtendsArea);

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
        var reach = Modifier(CollectibleStat.EffectArea);
        var kills = 0;
        foreach (var hit in EnemiesWithin(data.halfExtendsArea * (reach == 0 ? 1 : reach)))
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
