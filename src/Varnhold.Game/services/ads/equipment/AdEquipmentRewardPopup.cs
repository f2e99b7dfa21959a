/*
 * Waits for AdEquipment.OnReward, which comes once the reward has been given, then shows its
 * amount and picture with a sound. The bullet icon is switched on for ammunition only.
 */
namespace Varnhold.Services;

/// <summary>Shows what an equipment offer gave.</summary>
public sealed class AdEquipmentRewardPopup : RewardPopup
{
    public void RewardHandler(AdEquipReward reward)
    {
        SetDescription(reward.GetAmount());
        ToggleBulletIcon(reward.GetRewardType() == RewardType.Bullet);
        SetImage(RewardLooks.PictureOf(reward.GetRewardType(), reward.GetSubType()));
        OpenPopup();
        AudioManager.Instance.Play(TrackID.GENERAL, SoundID.COLLECT_SPECIAL);
    }

    protected override void OnCreate() => Listen(AdEquipment.OnReward, RewardHandler);
}
