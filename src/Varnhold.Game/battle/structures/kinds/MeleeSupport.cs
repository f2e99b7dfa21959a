namespace Varnhold.Battle;

/// <summary>Runs up and down the wall to an enemy, and strikes all that are within its reach.</summary>
public sealed class MeleeSupport(MeleeSupportData data) : SupportUnit<MeleeSupportUpgradeData>(data, mostColliders: 50)
{
    private const int AttackTrack = 1;

    private Routine? attackRoutine;

    /// <summary>Seconds from the start of the swing to the blow.</summary>
    public required float delayAttackTime { get; init; }

    protected override int LevelSkin => upgradeData.skinIndex;

    protected override int DrawEventSkin(EventSkinController seasons) => seasons.GetMSEventSkin();

    protected override void OnEnable()
    {
        base.OnEnable();
        SetupSkin();
        StandIdle();
        StartRoutine(DamageIE());
    }

    // Its depth follows its height all through a slide, as an enemy's does as it walks, so that it passes in front of
    // what stands farther off and arrives in front of the enemy that it has come to strike.
    protected override void OnLateUpdate() => KeepDepth();

    private IEnumerator<Wait> DamageIE()
    {
        while (true)
        {
            yield return UntilResumed;
            if (
                attackRoutine is not null
                || FindPrioritizedEnemy(Object.Position, data.halfExtentsCheckArea, leastDanger: 0) is not { } target
            )
                continue;
            Move(target.Object.Position, AttackSequence);
            yield return Wait.Seconds(upgradeData.damageInterval);
        }
    }

    private void Move(Vector3 destination, Action onCompleteAction)
    {
        skeletonAnimation.State.SetAnimation(0, "run", loop: true);
        Object
            .TweenMoveY(destination.Y, MathF.Abs(Object.Position.Y - destination.Y) / data.moveSpeed)
            .OnComplete(() =>
            {
                KeepDepth();
                StandIdle();
                onCompleteAction();
            });
    }

    private void KeepDepth() => Object.Position = Object.Position with { Z = Object.Position.Y };

    private void AttackSequence()
    {
        skeletonAnimation.State.SetAnimation(AttackTrack, attackAnim, loop: false);
        attackRoutine = StartRoutine(AttackDelayRoutine());
    }

    private IEnumerator<Wait> AttackDelayRoutine()
    {
        yield return Wait.Seconds(delayAttackTime);
        attackRoutine = null;
        DamageAndPushBackEnemies();
    }

    private void DamageAndPushBackEnemies()
    {
        var count = Physics.OverlapSphere(Object.Position, data.radius, FieldLayers.Enemy, hitColliders);
        foreach (var found in hitColliders.AsSpan(0, count))
        {
            if (found.Object.Find<BasicEnemyBehavior>() is not { } enemy)
                continue;
            PlaySound(SoundID.MEELEESP_HIT);
            StructureVFXPool.Instance.PlayVFX(type, enemy.Object.Position);
            Damage(enemy.health, upgradeData.damage, hitShield: true);
            PushBack(enemy, data.pushForce);
        }
    }
}
