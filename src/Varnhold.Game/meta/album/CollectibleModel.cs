namespace CollectibleUI;

/// <summary>A badge or sticker together with how far the player has got with it.</summary>
public sealed class CollectibleModel
{
    public CollectibleModel(Achievement achievement, Collectible collectible)
    {
        (this.achievement, this.collectible) = (achievement, collectible);
        SetState();
    }

    public enum State
    {
        Locked,
        Unlocked,
        Equipped,
    }

    public Achievement achievement { get; }

    public Collectible collectible { get; }

    public State state { get; private set; }

    /// <summary>The models of all stickers or of all badges, in the order in which they are shown.</summary>
    public static IEnumerable<CollectibleModel> All(bool stickers) =>
        CollectibleManager
            .Instance.collectibles.Where(collectible => collectible.IsSticker == stickers)
            .Select(collectible => new CollectibleModel(
                AchievementManager.Instance.FindAchievement(collectible)!,
                collectible
            ));

    public void SetState() =>
        state =
            !achievement.Unlocked ? State.Locked
            : DataManager.Instance.PlayerPrefsData.selectedCollectibles.Contains(collectible.ID) ? State.Equipped
            : State.Unlocked;
}
