/*
 * Shows either the crate or the shooter, depending on the level, and for an owned one starts an
 * endless firing routine. Each round waits out the interval and any pause, then plays the attack
 * animation, and the hit is worked out only when that animation completes.
 */
namespace Varnhold.Battle;

/// <summary>Shoots one enemy at every interval. Until it is owned, a closed crate stands in its place.</summary>
public sealed class RangeSupport(RangeSupportData data) : SupportUnit<RangeSupportUpgradeData>(data, mostColliders: 70)
{
    public required SpriteRenderer woodenBox { get; init; }
    public required Collider coll { get; init; }

    protected override int LevelSkin => upgradeData.skinIndex;

    /// <summary>
    /// Half the box's length ahead of the unit, so the search area starts at the unit and reaches
    /// only towards positive X. At X -4 with a half extent of 6 the centre is 2, and the box spans
    /// -4 to 8.
    /// </summary>
    private Vector3 boxCenter => Object.Position + Vector3.UnitX * data.halfExtentsArea.X;

    public override void ToggleActive() => Object.SetActive(true);

    protected override int DrawEventSkin(EventSkinController seasons) => seasons.GetRSEventSkin();

    protected override void InitObject()
    {
        var isOwned = level > 0;
        woodenBox.Enabled = !isOwned;
        coll.Enabled = isOwned;
        skeletonAnimation.Object.SetActive(isOwned);
        if (!isOwned)
            return;
        SetupSkin();
        StandIdle();
        StartRoutine(DamageIE());
    }

    private IEnumerator<Wait> DamageIE()
    {
        // Added to the track entry of each new shot, so it runs once for every completed attack.
        Action<TrackEntry> landShot = _ =>
        {
            DamageAndPushBackEnemy();
            StandIdle();
        };
        while (true)
        {
            yield return Wait.Seconds(upgradeData.damageInterval);
            yield return UntilResumed;
            PlaySound(SoundID.RANGESP_SHOOT);
            skeletonAnimation.State.SetAnimation(0, attackAnim, loop: false).Complete += landShot;
        }
    }

    /// <summary>
    /// The target is picked at the moment of impact, not when the shot starts. With nobody in the
    /// box the shot has been seen and heard but hits nothing.
    /// </summary>
    private void DamageAndPushBackEnemy()
    {
        if (FindPrioritizedEnemy(boxCenter, data.halfExtentsArea, leastDanger: 1) is not { } target)
            return;
        PlaySound(SoundID.RANGESP_HIT);
        StructureVFXPool.Instance.PlayVFX(type, target.CurrentCollider.Bounds.Center);
        Damage(target.health, upgradeData.damage, hitShield: false);
        PushBack(target, data.pushForce);
    }
}
