/*
 * Gives tests on single enemies a running battle and the helpers to wait, observe and stand in for
 * the player's defences. The test framework makes a new instance for each test case, so each gets
 * its own Game, which Dispose ends. The helpers step that game, so the time they take adds to what
 * the test steps itself.
 */
using Varnhold.Battle;
using Varnhold.Engine;

namespace Varnhold.Game.Tests;

/// <summary>A battle whose waves never come, to put single enemies into.</summary>
public abstract class EnemyTest(TestProfile? profile = null) : IDisposable
{
    protected TestGame Game { get; } = TestGame.InBattle(profile ?? new());

    /// <summary>
    /// Health lost so far; 0 while the player is at full health.
    /// </summary>
    protected float GateDamage => Game.The<PlayerHealth>().maxHp - Game.The<PlayerHealth>().baseHealth.hp;

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static float X(Component thing) => thing.Object.Position.X;

    protected static bool HasShieldUp(BasicEnemyBehavior enemy) =>
        enemy.Object.Get<EnemyEquipmentManager>().IsShieldOn();

    /// <summary>Lets a death play out and starts the next life, as survival does.</summary>
    protected void Reuse(BasicEnemyBehavior enemy, float x = 5)
    {
        // The object turns inactive when the death has played out. It is moved before it is
        // switched on again, so the new life starts at x, and three steps let it settle.
        Game.StepUntil(() => !enemy.Object.IsActive, maxSeconds: 3);
        enemy.Object.Position = new(x, 0, 0);
        enemy.Object.SetActive(true);
        Game.Step(3);
    }

    /// <summary>Runs the game, failing as soon as the enemy moves or anything joins the field.</summary>
    protected void AssertStandsStill(BasicEnemyBehavior enemy, float seconds)
    {
        // Place and state are compared after each frame, the number of enemies once at the end. A
        // change of state fails even if the enemy has not moved.
        var (place, state, crowd) = (enemy.Object.Position.XY(), enemy.State, Game.All<BasicEnemyBehavior>().Count());
        for (var frame = 0; frame < seconds * Time.FramesPerSecond; frame++)
        {
            Game.Step();
            Assert.Equal((place, state), (enemy.Object.Position.XY(), enemy.State));
        }
        Assert.Equal(crowd, Game.All<BasicEnemyBehavior>().Count());
    }

    protected void AssertMovesOn(BasicEnemyBehavior enemy)
    {
        var place = enemy.Object.Position;
        // Having moved is not enough: the enemy must also be out of the states that
        // CheckInvalidState reports, within 8 seconds.
        Game.StepUntil(() => Vector3.Distance(place, enemy.Object.Position) > 0.5f && !enemy.CheckInvalidState(), 8);
    }

    protected static Wall PlaceWall(float x)
    {
        var wall = new SceneObject("Wall") { Position = new(x, 0, 0) };
        // Twelve high, so it stands across all lanes, and on the layer of support items, where
        // enemy strikes and shells hit it.
        wall.Add(new Collider { Size = new(0.6f, 12, 12), Layer = FieldLayers.SupportItems });
        return wall.Add(new Wall());
    }

    /// <summary>
    /// Only records its hits. It has no health and so never breaks, which lets a test count
    /// strikes.
    /// </summary>
    protected sealed class Wall : Component, IDamageable
    {
        public List<DamageInfo> Hits { get; } = [];

        public void TakeDamage(DamageInfo damageInfo) => Hits.Add(damageInfo);
    }
}
