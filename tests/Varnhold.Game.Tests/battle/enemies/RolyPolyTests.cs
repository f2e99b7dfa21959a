/*
 * Follows one roller through wind-up, roll and ram, and through the ways a charge can end: at the
 * gate, at a wall, by damage or by a freeze. xUnit builds a new instance for each test, so the
 * constructor gives each its own roller at x = 7.
 */
using Varnhold.Battle;
using Varnhold.Frame;

namespace Varnhold.Game.Tests;

public sealed class RolyPolyTests : EnemyTest
{
    private readonly RolyPolyBehavior roller;

    public RolyPolyTests() => roller = (RolyPolyBehavior)Game.Spawn("roly_poly_a", x: 7);

    /// <summary>
    /// A counter that was never logged reads as 0, so (0, 0) means that no interrupt was counted.
    /// </summary>
    private static (float ByDamage, float ByWall) Interrupts =>
        (
            LogManager.Instance.Log.GetValueOrDefault("RolyPolyInterrupt"),
            LogManager.Instance.Log.GetValueOrDefault("RolyPolyInterruptByWall")
        );

    [Fact]
    public void It_winds_up_unshaken_rolls_at_the_gate_rams_once_and_comes_again()
    {
        AwaitCharge();
        roller.ApplyKnockBack(10);
        // isCharging is already true during the wind-up, when it stands still and cannot be
        // pushed. After 1.5 + 0.4 seconds it must be rolling at full speed.
        AssertStandsStill(roller, 1.5f);
        Game.StepSeconds(0.4f);
        Assert.Equal(-roller.EnemyData.berserkSpeed, roller.GetVelocity().X);

        Game.StepUntil(() => !roller.isCharging, maxSeconds: 4);
        Game.StepSeconds(2);
        Assert.Equal((roller.Damage, (0f, 0f)), (GateDamage, Interrupts));

        Game.StepUntil(() => GateDamage == 2 * roller.Damage, maxSeconds: 6);
    }

    [Fact]
    public void A_wall_takes_the_ram_and_is_counted()
    {
        var wall = PlaceWall(0);

        Game.StepUntil(() => wall.Hits.Count > 0, maxSeconds: 10);

        Assert.Equal((false, 0f, (0f, 1f)), (roller.isCharging, GateDamage, Interrupts));
    }

    [Fact]
    public void Only_damage_within_one_charge_adds_up_to_an_interrupt()
    {
        // The half dealt before the charge must not count. The first half within it leaves it
        // charging, the second reaches the limit, and the next charge starts from zero again.
        var half = roller.EnemyData.knockBackLimit / 2;
        Game.Hit(roller, half);
        AwaitCharge();

        Game.Hit(roller, half);
        Assert.True(roller.isCharging);
        Game.Hit(roller, half);

        Assert.Equal((EnemyState.WalkState, (1f, 0f)), (roller.State, Interrupts));
        AwaitCharge();
        Game.Hit(roller, half);
        Assert.True(roller.isCharging);
    }

    [Fact]
    public void A_freeze_cancels_a_roll_without_counting_it()
    {
        Game.StepUntil(() => X(roller) < 0, maxSeconds: 10);

        roller.statModifier.Freeze(1, startNew: true);
        AssertStandsStill(roller, 0.9f);
        Game.StepSeconds(2);

        Assert.Equal((EnemyState.WalkState, 0f, (0f, 0f)), (roller.State, GateDamage, Interrupts));
        AwaitCharge();
    }

    private void AwaitCharge() => Game.StepUntil(() => roller.isCharging, maxSeconds: 4);
}
