/*
 * Checks how saved progress steers the game: which level is open, what a cloud copy replaces, and
 * which scene follows which. Most tests start a game from a TestProfile, step it frame by frame
 * and then look at the current scene or the managers' shared instances. Those instances and the
 * static flags of PlayerPrefsManager belong to the running game, so they are read only after a
 * start, while the game is still in use.
 */
using Varnhold.Battle;
using Varnhold.Engine;
using Varnhold.Frame;
using Varnhold.Meta;

namespace Varnhold.Game.Tests;

public sealed class ProgressTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Loading_unlocks_the_level_after_a_finished_one(bool endOfMap)
    {
        // With endOfMap the last level of map 0 is the finished one, so the next is the first of
        // map 1; otherwise level 0 leads to level 1 of the same map.
        var finished = new MapLevelId(0, endOfMap ? Campaign.Maps[0].map.Count - 1 : 0);
        // Only the finished mark is set here and no following level is added, so the unlocking has
        // to come from loading.
        using var game = Returning.Player(
            new TestProfile { Level = finished, Edit = player => player.mapsData[0].map[^1].isFinished = true }
        );

        Assert.Equal(
            endOfMap ? new MapLevelId(1, 0) : new MapLevelId(0, 1),
            DataManager.Instance.GetLastUnlockedMapLevelId()
        );
        Assert.True(PlayerPrefsManager.UNLOCKED_LEVEL);
        Assert.Equal(endOfMap, PlayerPrefsManager.UNLOCKED_MAP);
        Assert.Equal(endOfMap, DataManager.Instance.CheckFinishedMap(0));
    }

    [Fact]
    public void Nothing_follows_the_last_level_and_a_missing_level_falls_back_to_the_first()
    {
        using var game = Returning.Player(new TestProfile { LevelsWon = Campaign.Levels.Count() });
        var (data, last) = (DataManager.Instance, Campaign.Levels.Last().id);

        // At the end of the campaign the next level is the last one itself, so callers get a valid
        // id rather than null.
        Assert.Equal(last, data.GetNextLevelId(last));
        Assert.Equal(last, data.GetLastUnlockedMapLevelId());
        Assert.False(PlayerPrefsManager.UNLOCKED_LEVEL);

        // Map 0 has no level 99. The lookup returns the first level and logs exactly one
        // complaint.
        Assert.Equal(new MapLevelId(0, 0), data.GetLevelData(new MapLevelId(0, 99)).id);
        Assert.Equal("Error: out of level data : Map 0 - Level 99", Assert.Single(game.Complaints).Message);
    }

    [Fact]
    public void Every_manager_follows_a_cloud_copy()
    {
        using var game = Returning.Player(new TestProfile { Coins = 5, Collectibles = ["badge4"] });

        Returning.TakeCloudCopy(
            new TestProfile
            {
                Coins = 900,
                Guns = [GunType.Cannon],
                Collectibles = ["badge1"],
            }.ToPlayer()
        );
        // Equipped after the copy was taken: the skin must land in the profile now in use, which
        // the last assertion reads.
        ShopController.Instance.EquipStructureSkin(4051);
        game.Step();

        Assert.Equal(SceneIndex.LoadingScene, game.Scene);
        Assert.Equal(900, game.Money.Coin);
        Assert.True(game.Inventory.HasGun(GunType.Cannon));
        Assert.Equal("badge1", CollectibleManager.Instance.equippedCollectibles[0]?.ID);
        Assert.Single(game.Player.playerPrefsData.selectedStructuresSkins);
    }

    [Theory]
    [InlineData(true, SceneIndex.Dialogue)]
    [InlineData(false, SceneIndex.MenuScene)]
    public void The_start_leads_through_loading_to_the_story_only_on_a_fresh_install(bool fresh, SceneIndex destination)
    {
        using var game = fresh ? TestGame.Start() : TestGame.InScene(SceneIndex.SplashScene);

        game.AwaitScene(SceneIndex.LoadingScene);
        game.AwaitScene(destination);
        // Three more seconds show that the destination is where the start comes to rest and not a
        // scene passed through.
        game.StepSeconds(3);

        Assert.Equal(destination, game.Scene);
    }

    [Theory]
    [InlineData(0, SceneIndex.TutorialShoot)]
    [InlineData(1, SceneIndex.SampleScene)]
    public void The_first_battle_is_the_tutorial_until_its_level_is_won(int levelsWon, SceneIndex battle)
    {
        // The tutorial flag is unset in both rows, so the number of levels won alone decides
        // between tutorial and normal battle.
        var profile = new TestProfile
        {
            LevelsWon = levelsWon,
            Edit = player => player.tutorialData.isShootAndCollectCoinsCompleted = false,
        };
        using var game = TestGame.InScene(SceneIndex.LoadingGameplay, profile);

        game.StepUntil(() => game.Scene != SceneIndex.LoadingGameplay);

        Assert.Equal(battle, game.Scene);
    }

    [Theory]
    [InlineData(SceneIndex.LoadingScene)]
    [InlineData(SceneIndex.LoadingGameplay)]
    public void A_loading_picture_stays_long_enough_to_be_seen(SceneIndex loading)
    {
        using var game = TestGame.InMenu();
        game.LoadScene(loading);

        // The picture must still stand after 0.7 seconds and is then given another 0.5 to go, so
        // it may last about 1.2 seconds at most.
        game.StepSeconds(0.7f);
        Assert.Equal(loading, game.Scene);

        game.StepUntil(() => game.Scene != loading, maxSeconds: 0.5f);
    }

    [Fact]
    public void A_scene_switch_does_not_end_while_time_stands_still()
    {
        using var game = Returning.Player();
        // At scale 0 game time does not advance, so five steps must leave the routine running. One
        // step at scale 1 then ends it.
        Time.Scale = 0;

        var loading = DataManager.Instance.StartRoutine(
            SwitchSceneManager.LoadScene(SceneIndex.SplashScene, SceneMode.Additive)
        );
        game.Step(5);
        Assert.True(loading.IsRunning);

        Time.Scale = 1;
        game.Step();
        Assert.False(loading.IsRunning);
    }
}
