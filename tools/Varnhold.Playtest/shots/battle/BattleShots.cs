/*
 * Photographs a battle from the field to its endings: each chapter's first level, a win, a
 * chapter's last win, a loss with a revival, and survival. Every helper boots a game of its own
 * and disposes it, so the pictures of one do not depend on another. Within a helper the steps form
 * one continuous play, and each delay counts from the step before it, so a changed delay shifts
 * all later pictures.
 */
using Varnhold.Battle;
using Varnhold.Engine;
using Varnhold.Meta;

namespace Varnhold.Playtest;

internal sealed class BattleShots : IShotSet
{
    public void Take(Photographer photographer)
    {
        foreach (var chapter in Campaign.Maps)
            TakeField(photographer, chapter);
        TakeWin(photographer);
        TakeChapterWin(photographer);
        TakeLoss(photographer);
        TakeSurvival(photographer);
    }

    private static void TakeField(Photographer photographer, MapData chapter)
    {
        using var game = TestGame.InBattle([GunType.Shotgun, GunType.Cannon], level: chapter.map[0].id, waves: true);
        // Lets the waves bring enemies on first. With the 2.2 seconds below, the picture shows the
        // field about 8 seconds in.
        game.StepSeconds(6);
        TestGame.Kill(game.Spawn("treasure_chest", 0, -1));
        // One diamond, some bullets and an item are laid out by hand, so the picture does not
        // depend on what the waves drop.
        LootTemplate.Build(new(DropItemType.Diamond, 1), new(-4, 2));
        LootTemplate.Build(new(DropItemType.Bullets, 5, bulletType: GunType.Shotgun), new(-4, -2));
        LootTemplate.Build(new(DropItemType.Items, 1, itemType: ItemType.Bomb), new(-2, -3));
        photographer.SnapAfter(game, 2.2f, $"battle-chapter{chapter.id + 1}");
    }

    private static void TakeWin(Photographer photographer)
    {
        // The diamonds are there for the PayDiamonds tap further down.
        using var game = TestGame.InBattle(new TestProfile { Diamonds = 20 });
        game.The<PlayerHealth>().TakeDamage(new(TestGame.Blow, 45));
        game.ClearWaves();
        // Waits for the box itself, since the delays that follow are tuned to its animation:
        // closed at 0.6 seconds after it appears, bursting at 1.1 and open at 3.1.
        game.StepUntil(() => game.IsShown("GiftPanel/Box"));
        photographer.SnapAfter(game, 0.6f, "battle-gift-closed");
        photographer.SnapAfter(game, 0.5f, "battle-gift-bursting");
        photographer.SnapAfter(game, 2, "battle-gift");
        Observer.Instance.CollectAllCoins();
        game.Tap("GiftContinue");
        photographer.SnapAfter(game, 1, "battle-win");
        game.Tap("Double");
        photographer.SnapAfter(game, 0.5f, "battle-double-coins");
        game.Tap("PayDiamonds");
        photographer.SnapAfter(game, 4, "battle-win-doubled");
    }

    /// <summary>A chapter's last level, whose win earns a badge: its toast waits until the popup has gone.</summary>
    private static void TakeChapterWin(Photographer photographer)
    {
        using var game = TestGame.InBattle(new TestProfile { Level = Campaign.Maps[0].map[^1].id });
        game.WinBattle();
        photographer.SnapAfter(game, 1, "battle-win-badge");
        game.Tap("Menu");
        // Both conditions are needed. Just after the tap a scene change may not have begun, so
        // IsChanging alone could be false while the battle is still up.
        game.StepUntil(() => !Scenes.IsChanging && game.Scene != Frame.SceneIndex.SampleScene);
        photographer.SnapAfter(game, 1, "battle-win-badge-later");
    }

    private static void TakeLoss(Photographer photographer)
    {
        using var game = TestGame.InBattle(new TestProfile { Diamonds = 12 });
        game.Spawn("simple_b", -6);

        // Toys at the wall in every lane, and one beyond the push's reach, to show who is thrown back.
        foreach (
            var (id, y) in new[]
            {
                ("simple_a", -2.9f),
                ("simple_a_shield", -1.4f),
                ("simple_a", 1.6f),
                ("simple_b", 3),
            }
        )
            game.Spawn(id, -6.2f, y);
        game.Spawn("simple_a", 4.5f, -0.6f);
        game.StepSeconds(1.2f);
        game.Tap("Pause");
        photographer.SnapAfter(game, 0.5f, "battle-pause");
        game.Tap("Resume");
        game.KillPlayer();
        photographer.SnapAfter(game, 0.5f, "battle-revive");
        game.Tap("Revive");
        photographer.SnapAfter(game, 1.4f, "battle-revive-countdown");
        // Waits for the game to resume instead of timing the countdown. The push starts from
        // there, and 0.3 seconds later it is caught in mid-flight.
        game.StepUntil(() => !ResultController.gameEnded);
        photographer.SnapAfter(game, 0.3f, "battle-revive-push");
        // Lets the push play out before the hero dies a second time, so that one game serves for
        // both the revival and the defeat.
        game.StepSeconds(1);
        game.KillPlayer();
        game.Tap("GiveUp");
        photographer.SnapAfter(game, 0.5f, "battle-lose");
    }

    private static void TakeSurvival(Photographer photographer)
    {
        using var game = TestGame.InSurvival(map: 1);
        game.StepSeconds(5);
        // Clears the field at 5 seconds, so the picture 5 seconds later shows what has come since.
        game.KillEnemies();
        photographer.SnapAfter(game, 5, "battle-survival");
        Observer.Instance.CollectAllCoins();
        game.KillPlayer();
        photographer.SnapAfter(game, 0.5f, "battle-survival-over");
    }
}
