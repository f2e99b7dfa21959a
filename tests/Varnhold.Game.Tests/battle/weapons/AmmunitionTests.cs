/*
 * Follows shotgun shells between the stock in the inventory and the clip in the gun, through
 * pauses, death and revival, gun changes, restarts and partial reloads. WithShells starts a firing
 * range with a given number of shells, part of which is loaded into the clip at once, so Stock
 * reports only what is left outside the gun. Tests then fire, interrupt or resupply, let time run
 * for a reload to finish, and compare clip, stock and sometimes the on-screen counters. A last
 * test covers the electric gun, whose shot can be cut off while it charges.
 */
using Varnhold.Battle;

namespace Varnhold.Game.Tests;

public class AmmunitionTests
{
    private const GunType Shotgun = GunType.Shotgun;

    [Fact]
    public void Pausing_twice_hands_the_clip_back_once_and_resuming_twice_takes_it_once()
    {
        using var game = WithShells(20);
        var clip = game.Shooter.selectedGun.BulletInGun;
        Assert.Equal(20 - clip, Stock(game));

        // The pause button and the move to the background both pause the game. A second hand-back
        // would push the stock above the 20 shells there were at the start.
        game.The<GameController>().OnClickPause();
        game.GoToBackground();
        Assert.Equal(20, Stock(game));

        game.ComeBack();
        game.The<GameController>().OnClickResume();
        Assert.Equal(20 - clip, Stock(game));
    }

    [Fact]
    public void A_reload_that_ends_while_the_fight_is_stopped_loses_nothing_and_is_made_up_after_the_revive()
    {
        using var game = WithShells(20);
        var gun = game.Shooter.selectedGun;
        EmptyClip(game);

        // The reload set off by the last shot is still running here. It would end within the next
        // three seconds, but with the fight stopped the stock must stay short of the first clip
        // only.
        game.KillPlayer();
        game.StepSeconds(3);
        Assert.Equal(20 - gun.stats.clipSize, Stock(game));

        game.Revive();
        game.StepSeconds(3);
        // Two clips have left the stock by now: the one fired and the one reloaded after the
        // revive.
        Assert.Equal((gun.stats.clipSize, 20f - 2 * gun.stats.clipSize), (gun.BulletInGun, Stock(game)));
    }

    [Fact]
    public void Closing_the_game_in_mid_battle_saves_all_but_what_was_shot()
    {
        using var game = WithShells(20);
        game.FireOnce(3, 0);

        game.Restart();

        // One shell of 20 was shot, so 19 remain only if those still in the clip were returned to
        // the stock before the restart.
        Assert.Equal(19, Stock(game));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_empty_gun_reloads_once_stock_arrives(bool inHand)
    {
        using var game = WithShells(2);
        var gun = game.Shooter.selectedGun;
        EmptyClip(game);
        game.StepSeconds(3);
        // With just two shells, both already fired, three seconds bring no reload. This is the
        // state that the new supply has to end.
        Assert.False(gun.CanShoot());

        if (!inHand)
            game.Tap("Gun 0");
        game.Shooter.AddSuppliedBullet(Shotgun, 4);
        game.Step(15);
        // Brings the shotgun back into the hand if it was put away, so that the Clip counter shows
        // its shells in both cases.
        game.Tap("Gun 1");
        game.StepSeconds(3);

        Assert.Equal((4f, 0f, "4", "4"), (gun.BulletInGun, Stock(game), game.TextOf("Clip"), game.TextOf("Gun 1")));
    }

    [Fact]
    public void Ammunition_bought_in_a_pause_loads_an_empty_gun_even_after_a_spell_in_the_background()
    {
        using var game = WithShells(0);
        game.Tap("Pause");
        // Going to the background while already paused must not upset the loading that Resume is
        // expected to do.
        game.GoToBackground();
        game.ComeBack();

        game.Inventory.UpdateBulletAmount(Shotgun, 4);
        game.Tap("Resume");
        game.StepSeconds(3);

        Assert.Equal(("4", "4"), (game.TextOf("Clip"), game.TextOf("Gun 1")));
    }

    [Fact]
    public void Ammunition_for_a_gun_left_at_home_goes_to_the_stock()
    {
        using var game = TestGame.OnFiringRange(
            profile: new() { Guns = [GunType.Cannon, GunType.Split, Shotgun], Ammunition = 5 }
        );

        game.Shooter.AddSuppliedBullet(Shotgun, 4);

        // The shotgun is third in the profile and not carried, so none of its 5 shells went into a
        // clip: 5 + 4 = 9.
        Assert.Equal(9, Stock(game));
    }

    [Fact]
    public void A_reload_goes_on_after_a_change_of_guns_without_touching_the_counter()
    {
        using var game = WithShells(20);
        // Kept in a local because selectedGun points to another gun after the change below.
        var shotgun = game.Shooter.selectedGun;
        EmptyClip(game);

        game.Tap("Gun 0");
        game.StepSeconds(3);

        Assert.Equal(shotgun.stats.clipSize, shotgun.BulletInGun);
        Assert.Equal($"{game.Shooter.selectedGun.stats.clipSize}", game.TextOf("Clip"));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_partial_reload_moves_a_bullet_from_the_stock_if_there_is_one(int spare, bool moves)
    {
        var clipSize = ScriptableGun.Of(Shotgun).data.clipSize;
        using var game = WithShells(clipSize + spare);
        var gun = game.Shooter.selectedGun;
        // A full clip has no room, so the call returns false and takes nothing from the stock.
        Assert.False(gun.Reload(fullClip: false));
        game.FireOnce(3, 0);

        Assert.Equal(moves, gun.Reload(fullClip: false));

        // The shot leaves clipSize - 1. With one spare shell the clip is full again and the stock
        // drops to 0; with none, both stay as they were.
        Assert.Equal((clipSize - 1f + spare, 0f), (gun.BulletInGun, Stock(game)));
    }

    [Fact]
    public void A_charge_that_the_end_of_the_fight_cuts_short_costs_nothing_and_does_not_jam_the_gun()
    {
        using var game = TestGame.OnFiringRange(GunType.ElectricGun);
        var gun = game.Shooter.selectedGun;
        game.Press(TestGame.OnScreen(3, 0));
        // Long enough to begin a charge but not to release it, so the player dies with the shot
        // still pending.
        game.Step(20);

        game.KillPlayer();
        // The button is let go while the fight is stopped, and the release must neither fire the
        // pending shot nor leave the gun waiting for it.
        game.Release();
        game.Revive();

        Assert.True(gun.CanShoot());
        Assert.Equal(gun.stats.clipSize, gun.BulletInGun);
        Assert.Empty(game.All<BulletComponent>());
    }

    private static TestGame WithShells(int shells) => TestGame.OnFiringRange(Shotgun, new() { Ammunition = shells });

    private static float Stock(TestGame game) => game.Inventory.GetBulletAmount(Shotgun);

    /// <summary>
    /// Works on whichever gun is in hand, so call it before any change of guns. It relies on each
    /// FireOnce taking a bullet from the clip; otherwise the loop would not end.
    /// </summary>
    private static void EmptyClip(TestGame game)
    {
        while (game.Shooter.selectedGun.BulletInGun > 0)
            game.FireOnce(3, 0);
    }
}
