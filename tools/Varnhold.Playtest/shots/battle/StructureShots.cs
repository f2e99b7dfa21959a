/*
 * Photographs the battle structures, first standing still and then each at work. Still opens a
 * battle from a profile, optionally dresses it for a season, and snaps after a fixed time.
 * InAction spawns three enemies near one structure and steps until a condition given by the caller
 * holds, so its pictures depend on the event and not on a guessed delay. Each picture has a battle
 * of its own.
 */
using Varnhold.Battle;

namespace Varnhold.Playtest;

internal sealed class StructureShots : IShotSet
{
    private static readonly StructureType[] All = Enum.GetValues<StructureType>();

    public void Take(Photographer photographer)
    {
        foreach (var level in new[] { 1, 3, 5 })
            Still($"level{level}", new() { Structures = All, StructureLevel = level });
        Still("unowned", new());
        // The hero at either end of the rampart, beside what stands behind him.
        foreach (var end in new[] { "top", "bottom" })
        {
            using var game = TestGame.InBattle(new TestProfile { Structures = All, StructureLevel = 3 });
            var height = end == "top" ? Observer.Instance.maxMoveableHeight : Observer.Instance.minMoveableHeight;
            game.TapAt(TestGame.OnScreen(0, height));
            photographer.SnapAfter(game, 2.5f, $"structures-hero-{end}");
        }
        Still("skins-harvest", Skinned(1), SpecialEvent.Halloween);
        Still("skins-winter", Skinned(3), SpecialEvent.XMas);

        InAction(StructureType.Spike, -5.5f, (_, enemies) => enemies.Any(EnemyWounds.IsHurt));
        InAction(StructureType.Spring, -5.5f, (game, _) => game.All<Spring>().Any(spring => !spring.IsActive));
        InAction(StructureType.MeleeSupport, -4, (_, enemies) => enemies.Any(EnemyWounds.IsHurt));
        InAction(StructureType.RangeSupport, 6, (_, enemies) => enemies.Any(EnemyWounds.IsHurt));
        InAction(StructureType.LurkedDevourer, -1, (_, enemies) => enemies.Any(EnemyWounds.IsHurt), settle: 0.2f);
        InAction(StructureType.Landmines, 6, (_, enemies) => enemies.Any(EnemyWounds.IsHurt), settle: 0.2f);
        InAction(StructureType.Windmill, 9, (game, _) => game.The<Windmill>().isBlowing, settle: 1);
        // This condition acts as well as tests: each check kills the enemies first and then looks
        // for a collected coin, so it may run many times before it holds.
        InAction(
            StructureType.Magnet,
            2,
            (game, _) =>
            {
                game.KillEnemies();
                return Observer.Instance.collectedCoins > 0;
            },
            settle: 0.17f
        );

        void Still(string name, TestProfile profile, SpecialEvent season = SpecialEvent.None)
        {
            using var game = TestGame.InBattle(profile);
            if (season != SpecialEvent.None)
                game.DressStructuresFor(season);
            photographer.SnapAfter(game, 1.5f, $"structures-{name}");
        }

        // The enemies start at x, x + 0.5 and x + 1, so a spike at -5.5 gets them at -5.5, -5 and
        // -4.5. The settle time runs after the condition holds, and is tuned per structure to
        // catch its effect on screen.
        void InAction(StructureType type, float x, Func<TestGame, BasicEnemyBehavior[], bool> acts, float settle = 0.1f)
        {
            using var game = TestGame.InBattle(
                new TestProfile { Structures = [StructureType.Barricade, type], StructureLevel = 2 }
            );
            BasicEnemyBehavior[] enemies =
            [
                game.Spawn("simple_a", x, 1.7f),
                game.Spawn("simple_b", x + 1, 0),
                game.Spawn("simple_a_helmet", x + 0.5f, -2),
            ];
            game.StepUntil(() => acts(game, enemies), maxSeconds: 30, $"the {type} to act");
            photographer.SnapAfter(game, settle, $"structure-{type.ToString().ToLowerInvariant()}");
        }
    }

    /// <summary>
    /// StructureLevel covers the whole set, while the skin goes on the barricade and the spike
    /// alone.
    /// </summary>
    private static TestProfile Skinned(int skin) =>
        new()
        {
            Structures = All,
            StructureLevel = 4,
            Edit = player =>
            {
                TestGame.WearSkin(player, StructureType.Barricade, skin);
                TestGame.WearSkin(player, StructureType.Spike, skin);
            },
        };
}
