/*
 * Covers the hero on the firing range: walking and firing by touch, the gun wheel, hit points, the
 * pause around a revive and the camera shake. The tests act through screen input such as TapAt,
 * Hold and Drag, step the game, and then read positions, animations, texts and the gun in hand.
 * Shots are counted by what is missing from the clip, so a test has to stay within one clip. Most
 * build their game with OnFiringRange, but the test of saved guns goes through the loading scene
 * because it needs to change the profile on the way.
 */
using Varnhold.Battle;
using Varnhold.Engine;
using Varnhold.Frame;

namespace Varnhold.Game.Tests;

public class PlayerTests
{
    /// <summary>
    /// Taps at 4.5 and -4 lie outside the hero's range and end at 3.6 and -3. The tap at x -8.5
    /// lies behind him, so he walks but does not fire.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 2, 1)]
    [InlineData(3, 4.5f, 3.6f, 1)]
    [InlineData(3, -4, -3, 1)]
    [InlineData(-8.5f, 2, 2, 0)]
    public void A_tap_walks_the_hero_to_its_height_and_fires_if_it_lies_ahead(float x, float y, float height, int shots)
    {
        using var game = TestGame.OnFiringRange();

        game.TapAt(TestGame.OnScreen(x, y));
        game.StepSeconds(1);

        Assert.Equal(height, Hero(game).Position.Y, 0.02);
        Assert.Equal(shots, ShotsFired(game));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4.5f)]
    public void A_held_press_fires_once_a_cool_down_while_the_hero_stands_and_breathes(float y)
    {
        using var game = TestGame.OnFiringRange();
        // This first shot brings the hero to his height, so that no walking falls into the
        // measured hold.
        game.FireOnce(3, y);
        var stance = game.The<CharacterVisualHandler>().skeletonAnimation.State;

        // The half cool-down at the end keeps the count from hanging on a shot that is due in the
        // very last frame.
        game.Hold(3, y, 4.5f * game.Shooter.selectedGun.fireRate);

        Assert.Equal(5, ShotsFired(game));
        Assert.Equal("rifle_idle", stance.GetCurrent(0)!.Animation.Name);
        // A time above one second shows that the idle animation ran on and was not started again
        // by a shot.
        Assert.True(stance.GetCurrent(0)!.Time > 1);
    }

    [Theory]
    [InlineData(GunType.SplitCannon, "heavy_walk")]
    [InlineData(GunType.Boomerang, "pistol_walk")]
    public void The_hero_walks_in_the_way_of_the_gun_in_hand(GunType gun, string animation)
    {
        using var game = TestGame.OnFiringRange(gun, hero: CharacterType.Lumi);

        game.TapAt(TestGame.OnScreen(3, 3));

        var figure = game.The<CharacterVisualHandler>().skeletonAnimation;
        Assert.Equal(("lumi", animation), (figure.Rig.Name, figure.State.GetCurrent(0)!.Animation.Name));
        Assert.EndsWith(ScriptableGun.ArtName(gun), figure.Skeleton.GetAttachment("gun"));
    }

    [Fact]
    public void The_wheel_selects_by_tap_and_by_turning_never_an_empty_slot_and_without_moving_or_firing()
    {
        using var game = TestGame.OnFiringRange(profile: new() { Guns = [GunType.Cannon] });
        // The place of the selected slot is read before the wheel turns; After expects the lit
        // button to be there each time.
        var top = game.Element<GunSelectButton>("Gun 0").Box.ScreenRect.Center;
        Assert.False(game.IsShown("Gun 2"));

        // Turning this way leads towards the empty slot, so the wheel has to come back to the
        // default gun.
        Assert.Equal(GunType.Default, After(() => game.Drag(top, top + new Vector2(75, 0))));
        Assert.Equal(GunType.Cannon, After(() => game.Drag(top, top - new Vector2(75, 0))));
        Assert.Equal(GunType.Default, After(() => game.Tap("Gun 0")));
        Assert.Equal((0f, 0f), (Hero(game).Position.Y, ShotsFired(game)));

        // Gives the wheel half a second to settle, then checks that one slot is lit, that it
        // stands at the top and that it matches the gun in hand.
        GunType After(Action action)
        {
            action();
            game.StepSeconds(0.5f);
            var lit = Assert.Single(game.All<GunSelectButton>(), slot => slot.circle.Sprite == slot.circleSprites[1]);
            Assert.Equal(top.X, lit.Box.ScreenRect.Center.X, 0.1);
            Assert.Equal(lit.gunType, game.Shooter.selectedGun.gunType);
            return lit.gunType;
        }
    }

    [Theory]
    [InlineData(true, "Gun 1")]
    [InlineData(false, "Gun 2")]
    public void A_wheel_button_takes_in_hand_the_gun_that_it_shows(bool isSaved, string button)
    {
        // Saved, the duplicate is emptied as the profile loads; a gap that reaches the battle keeps its place.
        var profile = new TestProfile
        {
            Guns = [GunType.Cannon],
            Edit = isSaved ? player => player.playerPrefsData.selectedGuns = [0, 0, (int)GunType.Cannon] : null,
        };
        using var game = TestGame.InScene(SceneIndex.LoadingGameplay, profile);
        // The gap is set after the profile has loaded and before the battle scene is up, so that
        // loading does not close it.
        if (!isSaved)
            DataManager.Instance.PlayerPrefsData.selectedGuns = [0, PlayerSettings.EmptySlot, (int)GunType.Cannon];
        game.AwaitScene(SceneIndex.SampleScene);
        WaveController.Instance.IsHeld = true;
        game.StepSeconds(0.5f);

        game.Tap(button);
        game.StepSeconds(0.5f);

        var lit = Assert.Single(game.All<GunSelectButton>(), slot => slot.circle.Sprite == slot.circleSprites[1]);
        Assert.Equal((button, GunType.Cannon), (lit.Object.Name, lit.gunType));
        Assert.Equal(GunType.Cannon, game.Shooter.selectedGun.gunType);
        // Two buttons in both cases: neither the duplicate nor the gap gets one of its own.
        Assert.Equal(2, game.All<GunSelectButton>().Count());
    }

    [Fact]
    public void Health_stops_at_zero_ignores_hits_after_the_end_and_comes_back_with_a_revive()
    {
        using var game = TestGame.OnFiringRange();
        var health = game.The<PlayerHealth>();
        var deaths = 0;
        health.OnDead += () => deaths++;

        // Leaves 2.5 hit points, which the display shows as 2.
        health.TakeDamage(new("Test", health.data.hp - 2.5f));
        Assert.Equal("2", game.TextOf("Hit points"));
        health.TakeDamage(new("Test", 50));
        // Comes when the hit points are already at zero and must not report a second death.
        health.TakeDamage(new("Test", 50));
        Assert.Equal((0f, 1, false), (health.baseHealth.hp, deaths, health.view.start.IsActive));

        game.Revive();
        Assert.Equal($"{health.data.reviveHp}", game.TextOf("Hit points"));
    }

    [Fact]
    public void Input_is_deaf_from_the_end_of_the_fight_until_the_revive_has_played_out()
    {
        using var game = TestGame.OnFiringRange();
        game.KillPlayer();
        game.Revive();

        // The press ends 0.1 seconds before the revive does, so the hero must not have moved at
        // all.
        game.Hold(3, 2, Observer.Instance.reviveDuration - 0.1f);
        Assert.Equal(0, Hero(game).Position.Y);
        Assert.True(game.The<CharacterVisualHandler>().reviveVFX.IsActive);

        game.StepSeconds(Observer.Instance.reviveEffectTimer);
        // Can only succeed once the hero obeys input again.
        game.FireOnce(3, 2);
        Assert.False(game.The<CharacterVisualHandler>().reviveVFX.IsActive);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_drops_a_second_request_and_ends_at_home()
    {
        using var game = TestGame.OnFiringRange();
        var camera = Camera.Main!.Object;
        var home = camera.Position;
        var offsets = new List<Vector3>();

        ShakeCam.Instance.CameraShake(0.25f, 0.2f);
        // Asks for a longer and much stronger shake while the first one runs. If it were accepted,
        // the offsets would exceed 0.2 and the camera would not be home in time.
        ShakeCam.Instance.CameraShake(5, 3);
        // The twenty frames have to outlast the 0.25 seconds of the shake, because the camera must
        // be back at its exact place after the loop.
        for (var frame = 0; frame < 20; frame++, game.Step())
            offsets.Add(Vector3.Abs(camera.Position - home));

        Assert.InRange(offsets.Max(offset => MathF.Max(offset.X, offset.Y)), 0.05f, 0.2f);
        Assert.Equal(home, camera.Position);
    }

    private static SceneObject Hero(TestGame game) => game.Shooter.Object;

    /// <summary>
    /// Derived from the clip, so a reload would set the count back.
    /// </summary>
    private static float ShotsFired(TestGame game) =>
        game.Shooter.selectedGun.stats.clipSize - game.Shooter.selectedGun.BulletInGun;
}
