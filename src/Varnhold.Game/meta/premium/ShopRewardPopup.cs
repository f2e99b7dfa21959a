/*
 * Opens by itself when an ad finishes, with the picture and the amount that GrantFor gives for the
 * placement; the grant itself is made by ShopIAPController.
 */
namespace Varnhold.Meta;

/// <summary>Shows what an ad of the premium shop gave.</summary>
public sealed class ShopRewardPopup : RewardPopup
{
    public void RewardHandler(double amount, string reward)
    {
        // An unknown reward keeps the picture that was set before.
        if (PremiumShopLayout.PictureOf(reward) is { } picture)
            SetImage(Assets.Sprite(picture));
        SetDescription(ShopIAPController.GrantFor(reward, amount));
        OpenPopup();
        AudioManager.Instance.Play(TrackID.GENERAL, SoundID.COLLECT_SPECIAL);
    }

    protected override void OnCreate() => Listen(AdManager.Instance.OnRewardedVideoFinished, RewardHandler);
}
