/*
 * Runs a cycle of calm and wind. When a blow starts, the bodies already in the box ahead are
 * affected in one sweep, and when it stops a second sweep gives them their speed back. In between,
 * the trigger callbacks handle bodies that come and go one by one, with isBlowing as the shared
 * switch. Two enemy events, for freezing and thawing, let it renew its effects outside that cycle.
 */
namespace Varnhold.Battle;

/// <summary>Blows a cold wind at intervals, which slows the enemies in front of it and prolongs their freezes.</summary>
public sealed class Windmill(WindmillData data) : Structure<WindmillUpgradeData>(data)
{
    /// <summary>The name of a body that the wind knocks back instead.</summary>
    private const string FlyingEnemy = "FlyingEnemy";

    /// <summary>The name of a body that the wind would blow away.</summary>
    private const string Fog = "Fog";

    private readonly Collider[] found = new Collider[256];

    /// <summary>The sails.</summary>
    public required SkeletonAnimation anim { get; init; }
    public required ParticleEmitter wind { get; init; }
    public required AudioSource windSound { get; init; }

    public bool isBlowing { get; private set; }

    /// <summary>
    /// Shifted by the half extent, so the box begins at the mill and lies wholly on its positive X
    /// side.
    /// </summary>
    private Vector3 boxCenter => Object.Position + Vector3.UnitX * data.halfExtendsArea.X;

    protected override void InitObject()
    {
        SetSprite(upgradeData.sprite);
        // The sails' attachment is named after the level's sprite, so a sprite called "mill2"
        // needs an attachment "mill2_sails" in the skeleton.
        anim.Skeleton.SetAttachment("sails", $"{upgradeData.sprite.Name}_sails");
        anim.State.SetAnimation(0, "idle", loop: true);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Listen(Freezer.FreezeEvent, CheckAndExtendFreezingDuration);
        Listen(BasicEnemyBehavior.unFreezeEvent, CheckAndSlowDown);
        StartRoutine(BlowIE());
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isBlowing)
            ApplyEffect(other);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (isBlowing)
            RemoveEffect(other);
    }

    private static StatsModifier? StatsOf(Collider body) =>
        body.HasTag(FieldTags.Enemy) ? body.Object.Find<StatsModifier>() : null;

    /// <summary>
    /// Only the speed is restored; a freeze that is under way is left to run out.
    /// </summary>
    private static void RemoveEffect(Collider body) => StatsOf(body)?.ResetSpeed();

    /// <summary>Fog stays where it is: no field has any to blow away.</summary>
    private static void PushBack() { }

    /// <summary>
    /// Each call searches through the one shared array, so finish with a result before asking for
    /// the next.
    /// </summary>
    private ReadOnlySpan<Collider> InWind() => EnemiesInBox(boxCenter, data.halfExtendsArea, found);

    private IEnumerator<Wait> BlowIE()
    {
        while (true)
        {
            yield return Wait.Seconds(upgradeData.blowInterval);
            yield return UntilResumed;
            StartBlow();
            // The stop runs in a routine of its own, so the interval is counted from the start of
            // one blow to the next. An interval of 10 with a blow of 4 leaves 6 seconds of calm,
            // and the blow has to be shorter than the interval for there to be any.
            StartRoutine(StopBlowIE());
        }
    }

    private IEnumerator<Wait> StopBlowIE()
    {
        yield return Wait.Seconds(data.blowDuration);
        StopBlow();
    }

    private void StartBlow()
    {
        anim.State.SetAnimation(0, "blow", loop: true);
        wind.Play();
        windSound.Play();
        isBlowing = true;
        foreach (var body in InWind())
            ApplyEffect(body);
    }

    private void StopBlow()
    {
        anim.State.SetAnimation(0, "idle", loop: true);
        wind.Stop();
        isBlowing = false;
        foreach (var body in InWind())
            RemoveEffect(body);
    }

    /// <summary>
    /// Stats are tried first, so a tagged enemy that has a modifier is slowed and frozen whatever
    /// its name. Anything else, including a tagged body without a modifier, is judged by the name
    /// of its object, and a body that matches neither name is left alone.
    /// </summary>
    private void ApplyEffect(Collider body)
    {
        if (StatsOf(body) is { } stats)
        {
            SlowDown(stats);
            stats.Freeze(data.freezeDuration, startNew: false);
        }
        else if (body.Object.Name == FlyingEnemy && body.Object.Find<BasicEnemyBehavior>() is { } flyer)
        {
            PushBack(flyer, data.pushForce);
        }
        else if (body.Object.Name == Fog)
        {
            PushBack();
        }
    }

    /// <summary>
    /// Despite its name the percentage is a fraction: 0.3 gives a factor of 0.7.
    /// </summary>
    private void SlowDown(StatsModifier stats) => stats.ModifySpeedByFactor(1 - upgradeData.slowPercentage);

    private void CheckAndExtendFreezingDuration()
    {
        foreach (var body in InWind())
            StatsOf(body)?.Freeze(data.freezeDuration, startNew: false);
    }

    private void CheckAndSlowDown(BasicEnemyBehavior enemy, Collider body)
    {
        if (isBlowing)
            SlowDown(enemy.statModifier);
    }
}
