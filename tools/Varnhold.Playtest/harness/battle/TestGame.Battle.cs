using Varnhold.Battle;
using Varnhold.Frame;
using Varnhold.Meta;

namespace Varnhold.Playtest;

// Starting in a battle, and bringing it to its turning points without playing there.
public sealed partial class TestGame
{
    /// <summary>The source of the harness's own blows.</summary>
    public const string Blow = "Playtest";

    private const float Fatal = 1e9f;

    /// <summary>In a level, with the guns built. The field stays empty unless its waves are asked for.</summary>
    public static TestGame InBattle(
        IReadOnlyList<GunType>? guns = null,
        float ammunition = 100,
        IReadOnlyList<ItemType>? items = null,
        IReadOnlyList<StructureType>? structures = null,
        MapLevelId? level = null,
        bool waves = false
    ) =>
        InBattle(
            new TestProfile
            {
                Guns = guns ?? [],
                Ammunition = ammunition,
                Items = items ?? [],
                Structures = structures ?? [],
                Level = level,
            },
            waves
        );

    public static TestGame InBattle(TestProfile profile, bool waves = false, TestOptions? options = null) =>
        InScene(SceneIndex.SampleScene, profile, options).Settle(waves);

    public static TestGame InSurvival(int map = 0, TestProfile? profile = null, bool waves = true)
    {
        var game = InScene(SceneIndex.LoadingGameplay, profile);
        (PlayerPrefsManager.IS_NORMAL_MODE, PlayerPrefsManager.SelectedSurvivalIndex) = (false, map);
        game.AwaitScene(SceneIndex.SurvivalScene);
        return game.Settle(waves);
    }

    /// <summary>Plays these in place of the level's waves, which must have been held back.</summary>
    public void PlayWaves(params Wave[] waves)
    {
        WaveController.Instance.waves = waves;
        WaveController.Instance.InitWaves();
        Step();
    }

    public static void Kill(BasicEnemyBehavior enemy) => enemy.health.TakeDamage(new(Blow, Fatal));

    public void KillEnemies() => All<BasicEnemyBehavior>().ToList().ForEach(Kill);

    /// <summary>Kills every enemy as it comes, until the level's waves are dead.</summary>
    public void ClearWaves()
    {
        WaveController.Instance.IsHeld = false;
        StepUntil(
            () =>
            {
                KillEnemies();
                return ResultController.gameEnded;
            },
            maxSeconds: 600,
            "the last wave's death"
        );
    }

    /// <summary>Clears the waves and goes on through any gift, as far as the win popup.</summary>
    public void WinBattle()
    {
        ClearWaves();
        StepUntil(() => CanTap("GiftContinue") || The<WinPopup>().IsOpen);
        if (CanTap("GiftContinue"))
            Tap("GiftContinue");
    }

    public void GiveUp()
    {
        Tap("Pause");
        Tap("Quit");
    }

    public void KillPlayer()
    {
        The<PlayerHealth>().TakeDamage(new(Blow, Fatal));
        Step();
    }

    /// <summary>Takes the revive that is on offer, at no cost, and runs until the fight goes on.</summary>
    public void Revive()
    {
        Money.UpdateMoney(MoneyType.Diamond, BattleSettings.Shipped.revive.diamonds);
        Tap("Revive");
        StepUntil(() => !ResultController.gameEnded);
    }

    private TestGame Settle(bool waves)
    {
        WaveController.Instance.IsHeld = !waves;
        Step();
        return this;
    }
}
