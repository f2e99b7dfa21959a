namespace Varnhold.Meta;

/// <summary>Something that can be given to the player. Granting it does not save.</summary>
public abstract class RewardValue(float amount)
{
    /// <summary>As authored; <see cref="GetAmount"/> is what is granted.</summary>
    public float amount { get; private set; } = amount;

    public void SetAmount(float value) => amount = value;

    /// <summary>Whether the player has any use for it at this moment.</summary>
    public abstract bool IsValidReward();

    public abstract string GetName();

    public abstract void Reward();

    public virtual float GetAmount() => amount;

    public abstract RewardType GetRewardType();

    public abstract int GetSubType();
}
