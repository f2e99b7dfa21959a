/*
 * Defend does all the work: it spends the spring, plays the release, pushes the enemies near it
 * towards positive X and starts the timed routine that arms it again. Until that routine ends,
 * further calls return at once.
 */
namespace Varnhold.Battle;

/// <summary>Answers a strike near it by knocking back all the enemies around, and then has to wind up again.</summary>
public sealed class Spring(SpringData data) : RiggedStructure<SpringUpgradeData>(data)
{
    private const int TensionTrack = 1;

    private readonly Collider[] overlapResults = new Collider[50];

    public required Collider coll { get; init; }

    public bool IsActive { get; private set; } = true;

    protected override int LevelSkin => upgradeData.skinIndex;

    public void Defend(BasicEnemyBehavior enemy)
    {
        if (!IsActive)
            return;
        IsActive = false;
        skeletonAnimation.State.SetAnimation(0, attackAnim, loop: false).Complete += _ => StandIdle();
        // The droop has a track of its own so that it runs alongside the attack on track 0 instead
        // of replacing it.
        skeletonAnimation.State.SetAnimation(TensionTrack, "droop", loop: false);
        StructureVFXPool.Instance.PlayVFX(type, Object.Position + Vector3.UnitX);
        PlaySound(SoundID.SPRING_HIT);

        var body = coll.Bounds;
        // The box reaches twice the collider's extents from its centre, so an X extent of 0.5
        // finds enemies up to 1 unit to either side.
        foreach (var found in EnemiesInBox(body.Center, 2 * body.Extents, overlapResults))
        {
            // The pattern drops two cases at once: bodies without the enemy behaviour, and
            // diggers, which are not pushed.
            if (found.Object.Find<BasicEnemyBehavior>() is { enemyType.index: not (int)EnemyKind.Digger } victim)
                PushBack(victim, Vector3.UnitX * upgradeData.pushForceX);
        }
        StartRoutine(WaitForActive());
    }

    protected override int DrawEventSkin(EventSkinController seasons) => seasons.GetSpringEventSkin();

    protected override void OnEnable()
    {
        base.OnEnable();
        SetupSkin();
        StandIdle();
    }

    private IEnumerator<Wait> WaitForActive()
    {
        yield return Wait.Seconds(upgradeData.reactiveDuration);
        IsActive = true;
        skeletonAnimation.State.SetAnimation(TensionTrack, "rearm", loop: false);
    }
}
