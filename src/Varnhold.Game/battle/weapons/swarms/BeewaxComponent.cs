/*
 * Runs once per activation: OnEnable starts the countdown, the bees and the shared buzz, and the
 * end of the countdown switches the object off. SetData must come before activation, because the
 * countdown takes its lifeTime from there.
 */
namespace Varnhold.Battle;

/// <summary>A swarm over a spill of honey. It stings each enemy that walks in, once.</summary>
public sealed class BeewaxComponent : Component
{
    private const string Source = "BeeSwamp";

    private float damage;
    private float lifeTime;

    public required ParticleEmitter beeParticle { get; init; }

    public void SetData(float newDamage, float newLifeTime) => (damage, lifeTime) = (newDamage, newLifeTime);

    protected override void OnEnable()
    {
        StartRoutine(LifeCountdownIE());
        beeParticle.Play();
        SharedLoop.BeeBuzz.Join(this);
    }

    protected override void OnDisable() => SharedLoop.BeeBuzz.Leave(this);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.HasTag(FieldTags.Enemy))
            other.Object.Find<IDamageable>()?.TakeDamage(new DamageInfo(Source, damage));
    }

    private IEnumerator<Wait> LifeCountdownIE()
    {
        yield return Wait.Seconds(lifeTime);
        // Deactivating rather than destroying runs OnDisable, which leaves the buzz, and keeps the
        // swarm for the pool's next turn.
        Object.SetActive(false);
    }
}
