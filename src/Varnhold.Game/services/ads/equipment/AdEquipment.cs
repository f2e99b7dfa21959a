/*
 * Draws equipment offers from the guns and items the player has unlocked, saves them in the
 * profile and announces them by static signals. ActivateAds draws a set when one is due and raises
 * OnActivateAds. A tap in either shop sets currentAd, and the finished ad then pays that offer,
 * removes it, saves and announces what is left. A new day only raises a flag in the profile; the
 * draw itself waits for the next ActivateAds.
 */
using Varnhold.Online;

namespace Varnhold.Services;

/// <summary>The day's offers of ammunition and items for an ad. They are drawn once and kept in the profile.</summary>
public sealed class AdEquipment : Component
{
    /// <summary>Of a pack of ammunition, or of the wheel's prize of that item.</summary>
    private const float RewardShare = 0.5f;

    /// <summary>The offers that are open.</summary>
    public static readonly Signal<Action<List<AdEquipType>>> OnActivateAds = new();

    /// <summary>The offer that has just been used.</summary>
    public static readonly Signal<Action<AdEquipType>> OnDeactivateAd = new();

    /// <summary>A new set has been drawn.</summary>
    public static readonly Signal<Action> OnResetAd = new();

    /// <summary>
    /// Raised after the reward has been given, and only when the offer could be turned into one.
    /// </summary>
    public static readonly Signal<Action<AdEquipReward>> OnReward = new();

    /// <summary>The offer whose badge was tapped last.</summary>
    public AdEquipType? currentAd { get; private set; }

    private static PlayerAdsData adsData => DataManager.Instance.Player.adsData;

    /// <summary>
    /// Saved offers hold plain numbers, so an unknown type gives null. The item number is checked
    /// first because GetRewardItem would give one of any item, even an undefined one.
    /// </summary>
    public static AdEquipReward? GetReward(AdEquipType ad) =>
        (RewardType)ad.rewardType switch
        {
            RewardType.Bullet => GetRewardBullet((GunType)ad.subType),
            RewardType.Item when Enum.IsDefined((ItemType)ad.subType) => GetRewardItem((ItemType)ad.subType),
            _ => null,
        };

    /// <summary>
    /// Half a pack, rounded up: a pack of 25 gives 13 rounds. Null when the gun has no pack.
    /// </summary>
    public static AdEquipRewardBullet? GetRewardBullet(GunType gun) =>
        RewardBullet.PackOf(gun) is { } rounds ? new(gun, MathF.Ceiling(RewardShare * rounds)) : null;

    public static AdEquipRewardItem GetRewardItem(ItemType item)
    {
        // An item that the wheel does not offer counts as one; a prize of 3 gives 1.5, rounded up
        // to 2.
        var prize = Array.Find(DataManager.Instance.SpinReward.itemReward, entry => entry.itemType == item);
        return new(item, prize is null ? 1 : MathF.Ceiling(RewardShare * prize.rewardAmount));
    }

    /// <summary>As many offers as there are equipment ads left. They repeat only when the player owns too little.</summary>
    public static List<AdEquipType> RandomUnlockedEquipments()
    {
        // Counts that are not known yet ask for no offers, and a negative count is raised to zero.
        var wanted = Math.Max(0, AdManager.numAdRemain?.item ?? 0);
        var inventory = InventoryController.Instance;
        List<AdEquipType> candidates =
        [
            .. inventory.GetUnlockedGuns().Select(gun => CreateAd((int)RewardType.Bullet, gun, $"{(GunType)gun}")),
            .. inventory
                .GetUnlockedSupportingItems()
                .Select(item => CreateAd((int)RewardType.Item, item, $"{(ItemType)item}")),
        ];
        // The empty case must come first, since LoopAds divides by the number of candidates.
        return candidates.Count == 0 ? []
            : candidates.Count < wanted ? LoopAds(candidates, wanted)
            : RandomAdsWithoutDuplication(candidates, wanted);
    }

    /// <summary>
    /// Due when fewer offers are saved than ads are left, say 2 against 3, or when a new day has
    /// come. Never due while the counts are unknown.
    /// </summary>
    public static bool IsResettable() =>
        AdManager.numAdRemain is { } left && (adsData.adEquipTypes.Count < left.item || adsData.isAdEquipResettable);

    /// <summary>Draws a new set if one is due, and announces the offers.</summary>
    public void ActivateAds()
    {
        if (IsResettable())
        {
            // An empty draw leaves the saved offers and the flag as they were, so that a later
            // call tries again.
            var drawn = RandomUnlockedEquipments();
            if (drawn.Count == 0)
                return;
            (adsData.adEquipTypes, adsData.isAdEquipResettable) = (drawn, false);
            OnResetAd.Raise();
            DataPersistence.Persist(pushToCloud: true);
        }
        ActivateAds(adsData.adEquipTypes);
    }

    public static void ActivateAds(List<AdEquipType>? ads)
    {
        if (ads is { Count: > 0 })
            OnActivateAds.Raise(ads);
    }

    public void ClickAdHandler(AdEquipType ad) => currentAd = ad;

    public void AdCompletedHandler()
    {
        if (currentAd is null)
            return;
        if (GetReward(currentAd) is { } reward)
        {
            reward.Reward();
            OnReward.Raise(reward);
        }
        // Offers are compared by reference, so currentAd must be an object of the saved list for
        // this to remove it.
        adsData.adEquipTypes.Remove(currentAd);
        OnDeactivateAd.Raise(currentAd);
        DataPersistence.Persist(pushToCloud: true);
        // Raised directly, because ActivateAds would keep silent about a list that has just become
        // empty.
        OnActivateAds.Raise(adsData.adEquipTypes);
    }

    public void NewDayMessageHandler(ScriptMessage message) => adsData.isAdEquipResettable = true;

    protected override void OnCreate()
    {
        Listen(GunsShopController.OnClickAd, ClickAdHandler);
        Listen(ItemsShopController.OnClickAd, ClickAdHandler);
        Listen(AdRewardHandler.OnAdFinished_Equipment, AdCompletedHandler);
        Listen(GSManager.OnMessageReceived_NewDay, NewDayMessageHandler);
    }

    /// <summary>
    /// Saved offers are not announced here before the day's counts are known.
    /// </summary>
    protected override void OnFirstFrame()
    {
        if (AdManager.numAdRemain is not null)
            ActivateAds();
    }

    private static AdEquipType CreateAd(int rewardType, int subType, string rewardName) =>
        new()
        {
            rewardType = rewardType,
            subType = subType,
            rewardName = rewardName,
        };

    /// <summary>
    /// Goes round the candidates: 3 of them for 5 places give 0, 1, 2, 0, 1. Each place gets its
    /// own copy, so that using one offer does not touch its twin.
    /// </summary>
    private static List<AdEquipType> LoopAds(List<AdEquipType> candidates, int wanted) =>
        [
            .. Enumerable
                .Range(0, wanted)
                .Select(i => candidates[i % candidates.Count])
                .Select(ad => CreateAd(ad.rewardType, ad.subType, ad.rewardName)),
        ];

    /// <summary>
    /// Each candidate gets one random key, so sorting shuffles them and taking the first ones
    /// repeats none.
    /// </summary>
    private static List<AdEquipType> RandomAdsWithoutDuplication(List<AdEquipType> candidates, int wanted) =>
        [.. candidates.OrderBy(_ => Chance.Game.Value).Take(wanted)];
}
