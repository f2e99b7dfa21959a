/*
 * Energy as a reward, of no use while the player's energy is infinite.
 */
namespace Varnhold.Meta;

public sealed class RewardEnergy(float amount) : RewardValue(amount)
{
    public override bool IsValidReward() => !EnergyController.Instance.IsInfinity;

    public override string GetName() => nameof(RewardType.Energy);

    /// <summary>
    /// The fraction is dropped, so 2.9 grants 2, and the grant may go over the maximum.
    /// </summary>
    public override void Reward() => EnergyController.Instance.AddEnergy((int)amount, canExceedMax: true);

    public override RewardType GetRewardType() => RewardType.Energy;

    public override int GetSubType() => 0;
}
