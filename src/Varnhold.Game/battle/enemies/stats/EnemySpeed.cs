/*
 * Works out an enemy's normal and berserk speed from its data, equipment and modifiers, and keeps
 * the current value in baseSpeed. InitSpeed computes both and starts from the normal one. The
 * events carry no value, so listeners have to read baseSpeed, which is updated before they are
 * called.
 */
using static Varnhold.Battle.EnemyEquipmentManager;

namespace Varnhold.Battle;

public sealed class EnemySpeed(EnemyDatas data, EnemyEquipmentManager equipManager) : Component, ISpeedModifier
{
    public event SpeedEvent? OnChange;
    public event SpeedEvent? OnReplace;
    public event SpeedEvent? OnReset;

    public BaseSpeed baseSpeed { get; } = new();
    public float maxSpeed { get; private set; }
    public float berserkSpeed { get; private set; }

    /// <summary>The survival buff; it counts from the next life on.</summary>
    public float speedIncreaseRate { get; set; }

    /// <summary>
    /// A modifier of 0.8 and a rate of 0.25 cancel out: 0.8 * 1.25 = 1.
    /// </summary>
    private float Factor => data.Modifier(CollectibleStat.Speed) * (1 + speedIncreaseRate);

    public void InitSpeed()
    {
        CalculateSpeed();
        ResetSpeed(false);
    }

    public void CalculateSpeed()
    {
        CalculateMax();
        berserkSpeed = data.berserkSpeed * Factor;
    }

    /// <summary>
    /// Leaves berserkSpeed as it was and ends any slowing or berserk pace in the current speed.
    /// </summary>
    public void RecalculateMaxSpeed()
    {
        CalculateMax();
        ResetSpeed(false);
    }

    public void ResetSpeed(bool berserk)
    {
        baseSpeed.ResetSpeed(berserk ? berserkSpeed : maxSpeed);
        OnReset?.Invoke();
    }

    public void ReplaceSpeed(float newValue)
    {
        baseSpeed.ReplaceSpeed(newValue);
        OnReplace?.Invoke();
    }

    public void ChangeSpeed(float amount)
    {
        baseSpeed.ChangeSpeed(amount);
        OnChange?.Invoke();
    }

    /// <summary>
    /// Returning from berserk restores the full maxSpeed, not the speed held before.
    /// </summary>
    public void BerserkMode(bool berserk) => ReplaceSpeed(berserk ? berserkSpeed : maxSpeed);

    private void CalculateMax() =>
        maxSpeed = (equipManager.HasEquipment(EquipType.SPEEDGADGET) ? data.equipmentSpeed : data.baseSpeed) * Factor;
}
