using Varnhold.Battle;
using Varnhold.Frame;
using Varnhold.Meta;

namespace Varnhold.Playtest;

internal sealed class BattleShots : IShotSet
{
    public void Take(Photographer photographer)
    {
        foreach (var chapter in Campaign.Maps)
            TakeField(photographer, chapter);
        TakeWin(photographer);
        TakeLoss(photographer);
        TakeSurvival(photographer);
    }

    private static void TakeField(Photographer photographer, MapData chapter)
    {
        using var game = TestGame.InBattle([GunType.Shotgun, GunType.Cannon], level: chapter.map[0].id, waves: true);
        game.StepSeconds(6);
        TestGame.Kill(game.Spawn("treasure_chest", 0, -1));
        LootTemplate.Build(new(DropItemType.Diamond, 1), new(-4, 2));
        LootTemplate.Build(new(DropItemType.Bullets, 5, bulletType: GunType.Shotgun), new(-4, -2));
        LootTemplate.Build(new(DropItemType.Items, 1, itemType: ItemType.Bomb), new(-2, -3));
        game.StepSeconds(2.2f);
        photographer.Snap($"battle-chapter{chapter.id + 1}");
    }

    private static void TakeWin(Photographer photographer)
    {
        using var game = TestGame.InBattle(new TestProfile { Diamonds = 20 });
        game.The<PlayerHealth>().TakeDamage(new(TestGame.Blow, 45));
        game.ClearWaves();
        game.StepUntil(() => game.IsShown("GiftPanel/Box"));
        SnapAfter(0.6f, "gift-closed");
        SnapAfter(0.5f, "gift-bursting");
        SnapAfter(2, "gift");
        Observer.Instance.CollectAllCoins();
        game.Tap("GiftContinue");
        SnapAfter(1, "win");
        game.Tap("Double");
        SnapAfter(0.5f, "double-coins");
        game.Tap("PayDiamonds");
        SnapAfter(4, "win-doubled");

        void SnapAfter(float seconds, string name) => Snap(game, photographer, seconds, name);
    }

    private static void TakeLoss(Photographer photographer)
    {
        using var game = TestGame.InBattle(new TestProfile { Diamonds = 12 });
        game.Spawn("simple_b", -6);
        game.Tap("Pause");
        Snap(game, photographer, 0.5f, "pause");
        game.Tap("Resume");
        game.KillPlayer();
        Snap(game, photographer, 0.5f, "revive");
        game.Tap("Revive");
        Snap(game, photographer, 1.4f, "revive-countdown");
        game.StepUntil(() => !ResultController.gameEnded);
        Snap(game, photographer, 0.3f, "revive-push");
        game.StepSeconds(1);
        game.KillPlayer();
        game.Tap("GiveUp");
        Snap(game, photographer, 0.5f, "lose");
    }

    private static void TakeSurvival(Photographer photographer)
    {
        using var game = TestGame.InSurvival(map: 1);
        game.StepSeconds(5);
        game.KillEnemies();
        Snap(game, photographer, 5, "survival");
        Observer.Instance.CollectAllCoins();
        game.KillPlayer();
        Snap(game, photographer, 0.5f, "survival-over");
    }

    private static void Snap(TestGame game, Photographer photographer, float afterSeconds, string name)
    {
        game.StepSeconds(afterSeconds);
        photographer.Snap($"battle-{name}");
    }
}
