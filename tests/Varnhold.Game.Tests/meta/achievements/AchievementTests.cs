/*
 * Covers the chain from log counters to achievements and the collectibles that players equip. A
 * change to a counter is matched against the patterns of the achievements, which gather value,
 * unlock and are announced; most tests add a goal of their own through Watch and then drive the
 * counters. The remaining ones cover restoring progress from a saved copy, and the slots and
 * modifiers of equipped collectibles. The managers are singletons, so a game must be started
 * before they are used.
 */
using Varnhold.Frame;
using Varnhold.Meta;

namespace Varnhold.Game.Tests;

public sealed class AchievementTests
{
    private static LogManager Counters => LogManager.Instance;

    [Fact]
    public void Each_matching_pattern_counts_and_the_unlock_is_announced_once()
    {
        using var game = Returning.Player();
        // The name "TestHit" fits both patterns and so counts twice: 2 * 4.5 = 9. The lower-case
        // "testMiss" fits neither, as matching is case-sensitive.
        var goal = Watch(10, "^Test", "Hit$");
        var announced = new List<Achievement>();
        AchievementManager.OnAchievementCompleted.Add(announced.Add);

        Counters.UpdateLog("TestHit", 4.5f);
        Counters.UpdateLog("testMiss", 1);
        Assert.Equal(9, goal.Value);

        // The first match takes 9 to 12, past the required 10, and unlocks the goal. From then on
        // nothing is added, neither by the second pattern nor by the next call, so the value stays
        // 12 and the announcement comes once.
        Counters.UpdateLog("TestHit", 3);
        Counters.UpdateLog("TestHit", 3);
        Assert.Equal(12, goal.Value);
        Assert.Equal([goal], announced);
    }

    [Fact]
    public void A_record_counts_from_its_first_setting_and_only_rises()
    {
        using var game = Returning.Player();
        var goal = Watch(10, "^Record$");

        // The 2 is below the record of 3 and changes nothing. The 5 brings the goal to 5 rather
        // than 8, so only the rise is counted.
        foreach (var (value, best) in new[] { (3, 3), (2, 3), (5, 5) })
        {
            Counters.SetLogWithKey("Record", value, setMaxOnly: true);
            Assert.Equal((best, best), (goal.Value, Counters.Log["Record"]));
        }
    }

    [Fact]
    public void Nothing_counts_during_the_first_tutorial_battle()
    {
        using var game = Returning.Player(
            new TestProfile { Edit = player => player.tutorialData.isShootAndCollectCoinsCompleted = false }
        );

        // The counter still records the coins, and only the achievements stand still.
        game.Money.UpdateMoney(MoneyType.Coin, 2.5f);

        Assert.All(AchievementManager.Instance.Achievements, achievement => Assert.Equal(0, achievement.Value));
        Assert.Equal(2.5f, Counters.Log[EarnCoinCounter.Counter]);
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 6)]
    [InlineData(TimeSpan.SecondsPerDay, 6)]
    [InlineData(TimeSpan.SecondsPerDay + 1, 1)]
    [InlineData(-TimeSpan.SecondsPerDay, 5)]
    public void The_streak_goes_by_calendar_days(long secondsSinceLastPlay, int streak)
    {
        // The present is an exact midnight. One second earlier is already yesterday and extends
        // the streak of 5 to 6, as does a full day. A day and one second falls on the day before
        // and starts again at 1. The same day, or a last play that lies in the future, leaves the
        // 5 alone.
        const long Midnight = 20_000 * TimeSpan.SecondsPerDay;
        using var game = Returning.Player();
        var goal = Watch(10, PlayCounter.Counter);
        Counters.UpdateLog(PlayCounter.Counter, 5);

        PlayCounter.Count(Midnight - secondsSinceLastPlay, Midnight);

        Assert.Equal((streak, streak), (goal.Value, Counters.Log[PlayCounter.Counter]));
    }

    [Fact]
    public void Progress_that_a_cloud_copy_lacks_falls_back_to_nothing()
    {
        using var game = Returning.Player();
        var live = AchievementManager.Instance.Achievements;
        // Completed first, so that falling back to zero shows.
        live[0].Value = live[0].RequiredValue;

        // The copy holds an unknown id and a null entry, which must both be passed over, and a
        // value for the second achievement only.
        AchievementManager.Instance.SetAchievements([
            new() { id = "retired", value = 1 },
            null!,
            new() { id = live[1].id, value = 0.5f },
        ]);

        Assert.Equal((0, 0.5f), (live[0].Value, live[1].Value));
    }

    [Fact]
    public void Modifiers_of_the_equipped_collectibles_add_up_for_the_targets_they_name()
    {
        using var game = Returning.Player();
        var manager = CollectibleManager.Instance;
        // The badge names no target and so applies to all guns, while the sticker asks for
        // "Cannon" in the name. For "SplitCannon" the bonuses add up, 1 + 0.5 + 0.25 = 1.75, where
        // multiplying would give 1.875. "Split" gets the badge's 1.5 alone.
        var badge = new Collectible("all", false, "", [new(CollectibleTargetType.Gun, CollectibleStat.Damage, 1.5f)]);
        var sticker = new Collectible(
            "some",
            true,
            "",
            [
                new(CollectibleTargetType.Gun, CollectibleStat.Damage, 1.25f, "Cannon"),
                new(CollectibleTargetType.Enemy, CollectibleStat.MagnetOff, 1),
            ]
        );
        manager.EquipCollectible(badge);
        manager.EquipCollectible(sticker);

        Assert.Equal(
            1.75f,
            manager.GetEquippedModValue(CollectibleTargetType.Gun, CollectibleStat.Damage, "SplitCannon")
        );
        Assert.Equal(1.5f, manager.GetEquippedModValue(CollectibleTargetType.Gun, CollectibleStat.Damage, "Split"));
        Assert.Equal(1, manager.GetEquippedModValue(CollectibleTargetType.Item, CollectibleStat.Damage, "Cannon"));
        Assert.True(manager.IsMagnetActivable());

        manager.EquipCollectible(manager.FindCollectible("wooden_spoon")!);
        Assert.False(manager.IsMagnetActivable());
    }

    [Fact]
    public void One_badge_and_two_stickers_fit_and_a_freed_slot_is_filled_first()
    {
        using var game = Returning.Player(new TestProfile { Collectibles = ["badge1", "pea_pod", "umbrella"] });
        var manager = CollectibleManager.Instance;
        var (badge, sticker) = (manager.FindCollectible("badge2")!, manager.FindCollectible("spyglass")!);
        var changed = new List<int>();
        manager.onSetCollectible.Add(changed.Add);

        // All three calls are refused, so the chain runs to its end. None may raise the change
        // event, which the list of slots at the end confirms.
        Assert.False(
            manager.EquipCollectible(badge) || manager.EquipCollectible(sticker) || manager.RemoveCollectible(sticker)
        );
        Assert.True(manager.RemoveCollectible(manager.FindCollectible("pea_pod")!));
        Assert.False(manager.IsValidCollectible(badge));
        Assert.True(manager.EquipCollectible(sticker));

        // The spyglass takes the middle slot that pea_pod left, and the others keep their places.
        // Removing and equipping each report slot 1.
        Assert.Equal("badge1 spyglass umbrella", string.Join(' ', game.Player.playerPrefsData.selectedCollectibles));
        Assert.Equal([1, 1], changed);
    }

    /// <summary>
    /// Adds a goal to the manager's live list, so that counter changes made afterwards reach it.
    /// </summary>
    private static Achievement Watch(float requiredValue, params string[] patterns)
    {
        var goal = new Achievement("test", new AchievementScriptableObject("test", patterns, requiredValue));
        AchievementManager.Instance.Achievements.Add(goal);
        return goal;
    }
}
