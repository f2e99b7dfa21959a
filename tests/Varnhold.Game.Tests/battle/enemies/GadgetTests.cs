/*
 * Checks what worn gadgets add to an enemy's health, speed and damage, when they fall, and what is
 * left of them in its next life. The expected numbers come from the stats of simple_a, also for
 * the shielded variant in the last test.
 */
using Varnhold.Battle;

namespace Varnhold.Game.Tests;

public sealed class GadgetTests : EnemyTest
{
    private static readonly EnemyTemplate FullyEquipped = EnemyCatalogue.Get("simple_a") with
    {
        gadgets = ["pot", "rocket", "spiked_shield"],
    };

    private static EnemyDatas Data => FullyEquipped.stats;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Gadgets_count_from_the_first_life_and_fall_together_even_through_a_freeze(bool freeze)
    {
        var enemy = Game.Spawn(FullyEquipped);
        Assert.Equal(
            (Data.equipmentHp, Data.equipmentSpeed, Data.equipmentDamage),
            (enemy.HP, enemy.Speed, enemy.Damage)
        );

        Game.Hit(enemy, enemy.HP - 10);
        // With 10 HP left the gadgets are gone, so this hit on the shield counts in full: 10 - 4 =
        // 6. The maximum stays at the equipped value.
        Game.Hit(enemy, 4, onShield: true);
        if (freeze)
            enemy.statModifier.Freeze(0.5f, startNew: true);
        Game.StepSeconds(1);

        Assert.Equal((6, Data.equipmentHp), (enemy.HP, enemy.health.maxHp));
        Assert.Equal((-Data.baseSpeed, Data.baseDamage), (enemy.GetVelocity().X, enemy.Damage));
        Assert.Null(enemy.skeletonAnimation.Skeleton.GetAttachment("helmet"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_gadgets_that_never_fell_are_there_in_the_next_life(bool fell)
    {
        var enemy = Game.Spawn(FullyEquipped);
        if (fell)
            Game.Hit(enemy, enemy.HP - 1);

        // One blow from full health kills it without the gadgets counting as fallen, so they are
        // back in the next life.
        Game.Hit(enemy, 999);
        Assert.False(HasShieldUp(enemy));
        Reuse(enemy);

        Assert.Equal((fell ? Data.baseHealth : Data.equipmentHp, !fell), (enemy.HP, HasShieldUp(enemy)));
    }

    [Fact]
    public void A_plain_shield_lessens_only_hits_on_it_and_adds_no_damage()
    {
        var enemy = Game.Spawn("simple_a_shield");

        Game.Hit(enemy, 4, onShield: true);
        Game.Hit(enemy, 4);

        // The resistance is the share that gets through: the shield hit costs 4 times it, the
        // plain hit all 4.
        Assert.Equal(Data.baseHealth - 4 - 4 * Data.damageResistance, enemy.HP, 0.01f);
        Assert.Equal(Data.baseDamage, enemy.Damage);
    }
}
