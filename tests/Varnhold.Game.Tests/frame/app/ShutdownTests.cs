/*
 * Checks that static fields keep nothing of a game alive once it is disposed, and that no listener
 * outlives its scene. Visit loads a scene and lets it run, so that its objects and listeners come
 * into being. Leftovers and DeadListeners then search through Statics and turn each find into a
 * readable line, which a failing test can show.
 */
using Varnhold.Battle;
using Varnhold.Engine;
using Varnhold.Frame;

namespace Varnhold.Game.Tests;

public sealed class ShutdownTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Shutting_down_leaves_no_static_instance_or_listener(bool closesInBattle)
    {
        using (var game = MonkeyStart.Boot(seed: 2, MonkeyProfile.Finished))
        {
            game.AwaitMenu();
            foreach (var scene in Enum.GetValues<SceneIndex>())
                Visit(game, scene);
            if (closesInBattle)
            {
                // The loop may end in some other scene, so the battle is entered again to close
                // the game in the middle of it.
                Visit(game, SceneIndex.SampleScene);
                game.Press(TestGame.OnScreen(3, 0));
            }
            // Proves that the search finds something while the game lives; otherwise an empty
            // result after disposal would mean little.
            Assert.Contains(Leftovers(), leftover => leftover.StartsWith("Service`1.live", StringComparison.Ordinal));
        }

        Expect.None(Leftovers());
    }

    [Fact]
    public void No_scene_leaves_a_listener_behind()
    {
        using var game = MonkeyStart.Boot(seed: 2, MonkeyProfile.Finished);
        game.AwaitMenu();

        foreach (var scene in Enum.GetValues<SceneIndex>())
            Visit(game, scene);
        // The loop does not leave the last scene it loads, so one more change ends that one too.
        Visit(game, SceneIndex.Settings);

        Expect.None(DeadListeners());
    }

    private static void Visit(TestGame game, SceneIndex scene)
    {
        PlayerPrefsManager.IS_NORMAL_MODE = scene != SceneIndex.SurvivalScene;
        game.LoadScene(scene);
        if (scene == SceneIndex.SampleScene)
        {
            // Spawning every kind of enemy and fighting until the player is hurt brings more code,
            // and so more possible listeners, into play.
            foreach (var template in EnemyCatalogue.All)
                game.Spawn(template.Id, 8, 0);
            new Bot(game).FightUntil(() => game.The<PlayerHealth>().CalculatePercentage() < 1);
        }
        game.StepSeconds(1);
    }

    /// <summary>Content, which never changes, may stay. So may the engine's plain values, which it sets when it starts.</summary>
    private static IEnumerable<string> Leftovers() =>
        Statics
            .Fields.Where(field => !field.IsInitOnly)
            .Select(field => (Holder: field, Held: field.GetValue(null)!))
            .Where(found =>
                found.Held is Delegate
                || (found.Holder.DeclaringType!.Assembly == typeof(GameApp).Assembly && !IsDefault(found.Held))
            )
            .Concat(Statics.Reachable(IsPartOfAGame).Where(found => IsPartOfAGame(found.Held)))
            .Select(found => $"{Statics.NameOf(found.Holder)} holds {found.Held}");

    /// <summary>
    /// A combined delegate shows just one target, so its invocation list is checked entry by entry.
    /// A static listener has a null target, which does not count as dead.
    /// </summary>
    private static IEnumerable<string> DeadListeners() =>
        from found in Statics.Reachable(IsDead)
        from listener in (found.Held as Delegate)?.GetInvocationList() ?? []
        where IsDead(listener.Target)
        select $"{Statics.NameOf(found.Holder)} still calls {listener.Target!.GetType().Name}.{listener.Method.Name}";

    /// <summary>
    /// Value types are boxed here, so they are compared by value with a new instance: 0 and false
    /// count as default. A reference counts as held even if it is an empty list.
    /// </summary>
    private static bool IsDefault(object? value) =>
        value is null || (value is ValueType && value.Equals(Activator.CreateInstance(value.GetType())));

    /// <summary>
    /// The search also ends at these kinds, so a leaked object is reported itself without
    /// everything that hangs on it.
    /// </summary>
    private static bool IsPartOfAGame(object value) =>
        value is Component or SceneObject or Player or Preferences or GameApp or TestGame;

    private static bool IsDead(object? value) =>
        value is Component { Object.IsDestroyed: true } or SceneObject { IsDestroyed: true };
}
