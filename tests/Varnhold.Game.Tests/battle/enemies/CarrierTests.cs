/*
 * Follows a carrier from shooter to berserk melee fighter and back to shooter in its next life.
 * Enrage brings its HP down to the berserk limit, which starts a transformation that swaps its
 * collider. The tests then watch its state, its colliders and the damage that reaches a wall or
 * the gate.
 */
using Varnhold.Battle;

namespace Varnhold.Game.Tests;

public sealed class CarrierTests : EnemyTest
{
    [Fact]
    public void Berserk_it_transforms_unshaken_and_then_marches_and_strikes_instead_of_shooting()
    {
        var wall = PlaceWall(0);
        var carrier = Game.Spawn("carrier_a");
        var loaded = carrier.CurrentCollider;

        Enrage(carrier);
        // A knockback during the transformation must do nothing; the same call at the end of the
        // test, after it, must work.
        carrier.ApplyKnockBack(10);
        AssertStandsStill(carrier, 1);
        Assert.Equal((false, true), (loaded.Enabled, carrier.CurrentCollider.Enabled));

        Game.StepUntil(() => wall.Hits.Count == 2, maxSeconds: 10);
        Assert.All(wall.Hits, hit => Assert.Equal(new("Carrier", carrier.EnemyData.berserkDamage), hit));
        Assert.False(carrier.IsRangerShot);
        carrier.ApplyKnockBack(10);
        Assert.Equal(EnemyState.KnockbackState, carrier.State);
    }

    [Theory]
    [InlineData("freeze")]
    [InlineData("revive")]
    [InlineData("edge")]
    public void A_transformation_that_is_cut_short_still_ends_in_melee(string cause)
    {
        // For "edge" the starting place is the whole disturbance; the other two causes strike 0.3
        // seconds into the transformation.
        var carrier = Game.Spawn("carrier_b", x: cause == "edge" ? 11.5f : 0);
        Enrage(carrier);
        Game.StepSeconds(0.3f);

        if (cause == "freeze")
            carrier.statModifier.Freeze(1, startNew: true);
        if (cause == "revive")
        {
            Game.KillPlayer();
            Game.Revive();
        }

        Game.StepUntil(() => GateDamage > 0, maxSeconds: 15);
        // The wait ends at the first damage to the gate, so the amount must be that of one berserk
        // strike.
        Assert.Equal(carrier.EnemyData.berserkDamage, GateDamage);
    }

    [Fact]
    public void Its_next_life_is_ranged_again_with_its_first_collider()
    {
        var carrier = Game.Spawn("carrier_a");
        var loaded = carrier.CurrentCollider;
        Enrage(carrier);
        Game.StepSeconds(2);
        var unloaded = carrier.CurrentCollider;

        // Killed while berserk, so Reuse has to undo both the attack type and the collider.
        Game.Hit(carrier, carrier.HP);
        Reuse(carrier);

        Assert.Equal((loaded, true, false), (carrier.CurrentCollider, loaded.Enabled, unloaded.Enabled));
        Game.StepUntil(() => carrier.IsRangerShot, maxSeconds: 10);
    }

    /// <summary>
    /// Leaves the HP exactly at the limit: with 100 HP and a limit of 40 it deals 60. Reaching the
    /// limit must therefore be enough, without falling below it.
    /// </summary>
    private void Enrage(BasicEnemyBehavior carrier) => Game.Hit(carrier, carrier.HP - carrier.EnemyData.berserkLimit);
}
