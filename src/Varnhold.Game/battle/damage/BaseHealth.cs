namespace Varnhold.Battle;

/// <summary>The hit points of the player, an enemy or a wall.</summary>
public sealed class BaseHealth
{
    public float hp { get; private set; }

    public void ResetHealth(float max) => hp = max;

    /// <summary>Takes <paramref name="amount"/> off, down to zero. A negative amount heals without limit.</summary>
    public void ChangeHp(float amount) => hp = MathF.Max(hp - amount, 0);

    public bool IsDead()
    {
        if (hp > 0)
            return false;
        hp = 0;
        return true;
    }
}
