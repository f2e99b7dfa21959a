/*
 * Lays a patch that works through one routine. EffectExecution shows the sprite, starts the timer
 * and starts DamageIE, which ticks at a fixed interval and puts the item away at the end. Each
 * tick adds to a running total that, with the timer, decides when that is.
 */
namespace Varnhold.Battle;

/// <summary>A patch that hurts whoever stands on it, until it has both dealt its total and stayed its time.</summary>
public sealed class BrokenGlass(BrokenGlassData data) : Item(data)
{
    private BrokenGlassUpgradeData upgradeData = null!;
    /// <summary>
    /// Sums what Damage returns over all enemies and ticks, and starts at zero on each reset.
    /// </summary>
    private float totalDamage;

    protected override void InitData(int level) => upgradeData = data.upgradeData[level];

    protected override void InitObject() => SizeAura(data.halfExtendsDamageArea);

    protected override void ResetItem()
    {
        base.ResetItem();
        totalDamage = 0;
        // Over the enemies while it is dragged, under their feet once it lies.
        spriteRenderer.Layer = SortingLayer.Effects;
    }

    protected override void Execute() => ItemDropAnimation(Object.Position.Y + FallHeight);

    protected override void EffectExecution()
    {
        PlaySound(SoundID.BROKENLASS_DEPLOY);
        ItemVFXPool.Instance.PlaySubVFX(ItemType.BrokenGlass, Object.Position);
        ShakeCamera();
        spriteRenderer.Enabled = true;
        spriteRenderer.Layer = SortingLayer.Shadows;
        StartTimer();
        StartRoutine(DamageIE());
    }

    private IEnumerator<Wait> DamageIE()
    {
        var stay = upgradeData.stayDuration * Modifier(CollectibleStat.Duration);
        // The first tick comes at once, before any wait.
        DamageTick();
        // Both limits must be met. With a total of 100 and a stay of 5 seconds, 100 dealt after 2
        // seconds still leaves it lying until 5, and 60 dealt by then keeps it until the rest is
        // done.
        while (totalDamage < upgradeData.totalDamage || timer < stay)
        {
            yield return Wait.Seconds(data.damageInterval);
            DamageTick();
        }
        DeactivateItem();
    }

    private void DamageTick()
    {
        foreach (var hit in EnemiesWithin(data.halfExtendsDamageArea))
        {
            if (hit.Object.Find<IDamageable>() is not { } target)
                continue;
            PlaySound(SoundID.BROKENLASS_DEPLOY);
            ItemVFXPool.Instance.PlayVFX(ItemType.BrokenGlass, hit.Object.Position);
            totalDamage += Damage(target, upgradeData.damage);
        }
    }
}
