/*
 * Covers the enemies that stop, wind up, fire a shell, recoil and walk on. AttackState lasts from
 * the start of the wind-up to the end of the recovery, and IsRangerShot turns true at the shot, so
 * the tests use the first to find a cycle and the second to tell whether it got as far as firing.
 * The fly_swatter is in play throughout, though it matters to the sticker test alone.
 */
using Varnhold.Battle;

namespace Varnhold.Game.Tests;

public sealed class ShootingEnemyTests() : EnemyTest(new() { Collectibles = ["fly_swatter"] })
{
    public static TheoryData<string> Shooters { get; } =
    ["gunner_a", "gunner_b", "tanker_a", "tanker_b", "carrier_a", "carrier_b"];

    private static float Middle => Observer.Instance.midPoint.Position.X;

    private IEnumerable<EnemyBullets> Shells => Game.All<EnemyBullets>().Where(shell => shell.Object.IsActive);

    [Theory]
    [MemberData(nameof(Shooters))]
    public void It_stands_fires_one_shell_from_its_own_half_recoils_and_walks_on(string id)
    {
        var enemy = Game.Spawn(id, x: 10);
        var settings = enemy.Template.shooter!;

        AwaitWindUp(enemy);
        var from = X(enemy);
        // The wind-up is the sum of both delays. The check stops 0.1 seconds short of it, and the
        // shot must follow within 0.3 seconds.
        AssertStandsStill(enemy, settings.stopBeforeShoot + settings.delayAndShoot - 0.1f);
        Assert.False(enemy.IsRangerShot);
        Game.StepUntil(() => enemy.IsRangerShot, maxSeconds: 0.3f);

        var shell = Assert.Single(Shells);
        Assert.Equal(enemy.Damage, shell.damage);
        // The muzzle offset grows with the enemy's scale; the tolerance allows for the way the
        // shell has already flown.
        Assert.Equal(from + settings.muzzlePosition.X * enemy.Template.scale, X(shell), 0.2f);
        Assert.Equal(settings.fireOnRight, from > Middle);

        Game.StepUntil(() => enemy.State != EnemyState.AttackState, settings.recoveryTime + 0.1f);
        // The recoil has carried it to the right of where it stood, yet it must already be walking
        // left again.
        Assert.True(X(enemy) > from + 0.2f && enemy.GetVelocity().X < 0);
        Game.StepUntil(() => GateDamage > 0, maxSeconds: 6);
    }

    [Theory]
    [InlineData("gunner_a", "knock-back")]
    [InlineData("tanker_a", "freeze")]
    [InlineData("carrier_a", "revive")]
    public void A_wind_up_that_is_cut_short_fires_nothing_and_the_next_one_does(string id, string cause)
    {
        var enemy = Game.Spawn(id);
        AwaitWindUp(enemy);
        Game.StepSeconds(0.5f);

        if (cause == "knock-back")
            enemy.ApplyKnockBack(5);
        else if (cause == "freeze")
            enemy.statModifier.Freeze(1, startNew: true);
        else
        {
            // The fight stops and resumes with no step asked for in between, and even so the old
            // wind-up may not go on to a shot.
            Game.KillPlayer();
            Game.Revive();
        }
        Game.StepSeconds(2);

        Assert.False(enemy.IsRangerShot);
        Game.StepUntil(() => enemy.IsRangerShot, maxSeconds: 10);
    }

    [Theory]
    [InlineData("gunner_a")]
    [InlineData("tanker_a")]
    [InlineData("carrier_a")]
    public void Without_shells_the_cycle_goes_on_and_it_keeps_to_the_far_half(string id)
    {
        // Placed directly, it gets no ring of shells.
        var enemy = WaveController.Instance.Place(EnemyCatalogue.Get(id), new(3, 0));

        for (var cycle = 0; cycle < 6; cycle++)
        {
            AwaitWindUp(enemy);
            Assert.True(X(enemy) > Middle - 0.1f);
            Game.StepUntil(() => enemy.State != EnemyState.AttackState, maxSeconds: 3);
        }

        // IsRangerShot turns true even when there was no shell to fire, and this lets the cycle
        // run on.
        Assert.Equal((true, 0f), (enemy.IsRangerShot, GateDamage));
    }

    // The hp is what a shell must have with the fly_swatter in play: 15 for the weakened tanker
    // shell, 12 for the carrier's, which must be left as it is.
    [Theory]
    [InlineData("tanker_a", 15)]
    [InlineData("carrier_a", 12)]
    public void A_sticker_weakens_only_the_tankers_shells(string id, int hp)
    {
        var enemy = Game.Spawn(id);
        Game.StepUntil(() => enemy.IsRangerShot, maxSeconds: 10);

        Assert.Equal(hp, Assert.Single(Shells).HP);
    }

    [Fact]
    public void An_advancing_gunner_shoots_at_a_wall_for_as_long_as_it_stands()
    {
        // The wall stands in the gunner's way on the far half. While it stands, the shells must
        // end at it, and once it is gone the gunner must advance past the middle.
        var wall = PlaceWall(5);
        var gunner = Game.Spawn("gunner_b", x: 10);

        Game.StepUntil(() => wall.Hits.Count == 3, maxSeconds: 20);
        Assert.Equal(0, GateDamage);
        wall.Object.Destroy();

        Game.StepUntil(() => X(gunner) < Middle, maxSeconds: 15);
    }

    [Fact]
    public void A_shot_from_right_against_the_gate_still_lands()
    {
        var gunner = Game.Spawn("gunner_b", x: 0);
        AwaitWindUp(gunner);
        // Moved during the wind-up, so that the shell starts with hardly any room to fly and must
        // still deal its full damage to the gate.
        gunner.Object.Position = gunner.Object.Position with { X = -6.4f };

        Game.StepUntil(() => GateDamage == gunner.Damage, maxSeconds: 1);
    }

    private void AwaitWindUp(BasicEnemyBehavior enemy) =>
        Game.StepUntil(() => enemy.State == EnemyState.AttackState, maxSeconds: 60);
}
