namespace Varnhold.Battle;

/// <summary>Something that can take a hit. Senders look for it on the object of the collider they touched.</summary>
public interface IDamageable
{
    void TakeDamage(DamageInfo damageInfo);
}
