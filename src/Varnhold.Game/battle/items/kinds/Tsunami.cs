namespace Varnhold.Battle;

/// <summary>A wave that rolls to the right, sweeping enemies before it and washing their heavy shells away.</summary>
public sealed class Tsunami(TsunamiData data) : Item(data)
{
    /// <summary>How much shorter a length along the field looks on the screen.</summary>
    private const float Foreshortening = 1.41f;
    private const float ExtraShakeSeconds = 0.05f;
    private const float RearmSeconds = 0.1f;

    private TsunamiUpgradeData upgradeData = null!;
    private float distance;
    private float duration;

    public required Body rb { get; init; }
    public required Collider coll { get; init; }
    public required SpriteRenderer rangeIndicator { get; init; }
    public required ParticleEmitter spray { get; init; }

    /// <summary>Keeps switching the collider back on for as long as the wave is out.</summary>
    public IEnumerator<Wait> TurnOnOffCollider()
    {
        while (true)
        {
            coll.Enabled = true;
            yield return Wait.Seconds(RearmSeconds);
        }
    }

    protected override void InitData(int level)
    {
        upgradeData = data.upgradeData[level];
        // Added, not multiplied: without a collectible the wave still goes one unit farther than its level says.
        distance = upgradeData.distance + Modifier(CollectibleStat.CannonBallFlyDistance);
        duration = distance / data.moveForce.X;
    }

    protected override void InitObject()
    {
        var area = Modifier(CollectibleStat.EffectArea);
        coll.Size = (coll.Size with { Y = upgradeData.depth }) * area;
        Object.LocalScale *= area;
        rangeIndicator.Object.LocalScale =
            new Vector2(distance, area * upgradeData.depth / Foreshortening) / rangeIndicator.Bounds.Size;
    }

    protected override void ResetItem()
    {
        base.ResetItem();
        rb.Velocity = Vector3.Zero;
        coll.Enabled = false;
    }

    protected override void Execute()
    {
        coll.Enabled = true;
        rangeIndicator.Object.SetParent(Object.Parent);
        SharedLoop.Tsunami.Join(this);
        spray.Play();
        rb.AddImpulse(data.moveForce);
        StartRoutine(EndIE());
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Here, so that the loop also ends when the battle is left in mid-roll.
        SharedLoop.Tsunami.Leave(this);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.HasTag(FieldTags.Enemy))
        {
            var enemy = other.Object.Get<BasicEnemyBehavior>();
            enemy.Interrupt();
            PushBack(enemy, Vector3.UnitX * upgradeData.pushForceX);
            Damage(enemy.health, upgradeData.damage, hitShield: true);
        }
        else if (other.Layer == FieldLayers.DestroyableEnemyBullet)
        {
            var shell = other.Object.Get<EnemyBullets>();
            shell.TakeDamage(new(TypeName, shell.HP));
        }
    }

    private IEnumerator<Wait> EndIE()
    {
        ShakeCam.Instance.CameraShake(duration + ExtraShakeSeconds, data.handling.shakeMagnitude);
        yield return Wait.Seconds(duration);
        ItemVFXPool.Instance.PlayVFX(ItemType.Tsunami, Object.Position);
        coll.Enabled = false;
        rangeIndicator.Object.SetParent(Object);
        rangeIndicator.Object.LocalPosition = Vector3.Zero;
        DeactivateItem();
    }
}
