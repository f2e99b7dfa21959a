using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Varnhold.Battle;
using Varnhold.Engine;
using Varnhold.Frame;
using Varnhold.Meta;

namespace Varnhold.Game.Tests;

public sealed class ShutdownTests
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Assembly[] Ours = [typeof(GameApp).Assembly, typeof(World).Assembly];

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
                Visit(game, SceneIndex.SampleScene);
                game.Press(TestGame.OnScreen(3, 0));
            }
            Assert.Contains(Leftovers(), leftover => leftover.StartsWith("Service`1.live", StringComparison.Ordinal));
        }

        Expect.None(Leftovers());
    }

    private static void Visit(TestGame game, SceneIndex scene)
    {
        PlayerPrefsManager.IS_NORMAL_MODE = scene != SceneIndex.SurvivalScene;
        game.LoadScene(scene);
        if (scene == SceneIndex.SampleScene)
        {
            foreach (var template in EnemyCatalogue.All)
                game.Spawn(template.Id, 8, 0);
            new Bot(game).FightUntil(() => game.The<PlayerHealth>().CalculatePercentage() < 1);
        }
        game.StepSeconds(1);
    }

    private static IEnumerable<string> Leftovers()
    {
        var types = Ours.SelectMany(assembly => assembly.GetTypes())
            .Where(type => !type.IsDefined(typeof(CompilerGeneratedAttribute)));

        // The statics of a generic class exist once for each kind that derives from it.
        return types
            .SelectMany(Lineage)
            .Distinct()
            .Where(type => !type.ContainsGenericParameters && Ours.Contains(type.Assembly))
            .SelectMany(type => type.GetFields(Declared | BindingFlags.Static))
            .Where(field => !field.IsLiteral)
            .Select(field => (field, held: Leftover(field)))
            .Where(found => found.held is not null)
            .Select(found => $"{found.field.DeclaringType!.Name}.{found.field.Name} holds {found.held}");
    }

    private static object? Leftover(FieldInfo field)
    {
        var value = field.GetValue(null);
        if (value is Delegate listener && !field.IsInitOnly)
            return listener.Method;
        // The engine sets its plain values when it starts; the game has no such step.
        if (!field.IsInitOnly && field.DeclaringType!.Assembly == typeof(GameApp).Assembly)
            return value is ValueType && value.Equals(Activator.CreateInstance(field.FieldType)) ? null : value;
        return FindLiving(value, new(ReferenceEqualityComparer.Instance));
    }

    /// <summary>Any part of a running game that can be reached from a value. Content, which never changes, may stay.</summary>
    private static object? FindLiving(object? value, HashSet<object> seen)
    {
        if (value is Component or SceneObject or Player or Preferences or GameApp or TestGame)
            return value.GetType();
        if (
            value is null or string or MemberInfo or Assembly or System.Text.Json.JsonSerializerOptions
            || value.GetType().IsPrimitive
            || !seen.Add(value)
        )
            return null;
        var parts = value switch
        {
            Delegate listener => listener.GetInvocationList().Select(one => one.Target),
            IEnumerable list => list.Cast<object?>(),
            _ => Lineage(value.GetType())
                .SelectMany(type => type.GetFields(Declared | BindingFlags.Instance))
                .Where(field => !field.FieldType.IsPointer)
                .Select(field => field.GetValue(value)),
        };
        return parts.Select(part => FindLiving(part, seen)).FirstOrDefault(found => found is not null);
    }

    private static IEnumerable<Type> Lineage(Type? type) => type is null ? [] : Lineage(type.BaseType).Prepend(type);
}
