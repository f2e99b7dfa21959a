/*
 * Holds a current speed without limits; ChangeSpeed subtracts, so a negative amount raises it.
 */
namespace Varnhold.Battle;

public sealed class BaseSpeed
{
    public float speed { get; private set; }

    public void ResetSpeed(float max) => speed = max;

    public void ReplaceSpeed(float newValue) => speed = newValue;

    public void ChangeSpeed(float amount) => speed -= amount;
}
