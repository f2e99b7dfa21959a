/*
 * Strikes once on landing, then acts as an obstacle whose life is polled. EffectExecution starts
 * the timer and StandIE, then hurts and throws back the enemies in a box to the right. WallHealth
 * takes the blows meanwhile, and StandIE reads it each frame to know when to put the wall away.
 */
namespace Varnhold.Battle;

/// <summary>Drops in front of the enemies, throws them back and stands until they have broken it.</summary>
public sealed class Wall(WallData data) : Item(data)
{
    /// <summary>Lets the landing throw enemies clear before the wall turns solid.</summary>
    private const float SettleSeconds = 0.5f;

    private WallUpgradeData upgradeData = null!;

    public required Collider coll { get; init; }
    public required WallHealth health { get; init; }

    /// <summary>
    /// Shifts the box by half its width, so that its left edge lies on the wall: a half width of 2
    /// covers 0 to 4 to the right.
    /// </summary>
    private Vector3 offsetCenter => Vector3.UnitX * data.halfExtendsDamageArea.X;

    protected override void InitData(int level) => upgradeData = data.upgradeData[level];

    protected override void InitObject()
    {
        SizeAura(data.halfExtendsDamageArea);
        aura?.Object.LocalPosition = offsetCenter;
    }

    protected override void ResetItem()
    {
        base.ResetItem();
        // Needs upgradeData, so InitData must have run before the first reset.
        health.InitHealth(upgradeData);
        coll.Enabled = false;
    }

    /// <summary>
    /// Measured from the top of the view, not from the wall's own spot, so it starts out of sight.
    /// </summary>
    protected override void Execute() => ItemDropAnimation(Camera.Main!.View.Max.Y + FallHeight);

    protected override void EffectExecution()
    {
        PlaySound(SoundID.WALL_DEPLOY);
        spriteRenderer.Enabled = true;
        StartTimer();
        StartRoutine(StandIE());
        ItemVFXPool.Instance.PlayVFX(ItemType.SpartanWall, Object.Position);
        ShakeCamera();
        foreach (var hit in EnemiesWithin(data.halfExtendsDamageArea, offsetCenter))
        {
            if (hit.Object.Find<BasicEnemyBehavior>() is not { } enemy)
                continue;
            Damage(enemy.health, upgradeData.damage);
            PushBack(enemy, data.bounceForceOnDrop);
        }
    }

    private IEnumerator<Wait> StandIE()
    {
        yield return Wait.Seconds(SettleSeconds);
        coll.Enabled = true;
        // The timer has run since the landing, so the settling counts. With a stay of 3 seconds, a
        // wall broken after 1 stands until 3, and an unbroken one stands on.
        while (!health.baseHealth.IsDead() || timer < upgradeData.stayDuration)
            yield return Wait.NextFrame;
        ItemVFXPool.Instance.PlaySubVFX(ItemType.SpartanWall, Object.Position);
        DeactivateItem();
    }
}
