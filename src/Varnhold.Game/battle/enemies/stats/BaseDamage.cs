/*
 * Holds a current damage value without limits; ChangeDamage subtracts, so a negative amount raises
 * it.
 */
namespace Varnhold.Battle;

public sealed class BaseDamage
{
    public float damage { get; private set; }

    public void ResetDamage(float max) => damage = max;

    public void ReplaceDamage(float newValue) => damage = newValue;

    public void ChangeDamage(float amount) => damage -= amount;
}
