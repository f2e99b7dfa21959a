/*
 * Photographs the enemy templates in pages laid out as a grid, then two staged scenes: one of
 * enemies in different states and one of an explosion. Each page and scene has a fresh game, so
 * nothing left over from one shows in the next.
 */
using Varnhold.Battle;

namespace Varnhold.Playtest;

/// <summary>Every enemy template on the field, and the states that must be plain at a glance.</summary>
internal sealed class EnemyShots : IShotSet
{
    private const int Columns = 6;
    private const int Rows = 3;

    public void Take(Photographer photographer)
    {
        // Pages hold 18 templates, and the last may hold fewer. More templates simply make more
        // pages.
        foreach (var (page, templates) in EnemyCatalogue.All.Chunk(Columns * Rows).Index())
        {
            using var game = TestGame.InBattle();
            // Fills the grid row by row from the top left: template 7 lands in column 1 of row 1,
            // at x -0.8 and y -0.45.
            foreach (var (i, template) in templates.Index())
                game.Spawn(template, -3.5f + 2.7f * (i % Columns), 2.4f - 2.85f * (i / Columns));
            photographer.Snap($"enemies-{page + 1}");
        }
        TakeStates(photographer);
        TakeBlast(photographer);
    }

    private static void TakeStates(Photographer photographer)
    {
        using var game = TestGame.InBattle();
        var snail = game.Spawn("force_shield", 7, 2);
        game.Spawn("spawner", 8, -3);
        game.Spawn("simple_a", -5, 2.5f);
        game.Spawn("simple_b", -5, 0);
        game.Spawn("digger", -3, -3);
        // The shield has to be up before the hit on it at the end of this method.
        game.StepUntil(() => snail.Object.Get<EnemyEquipmentManager>().IsShieldOn());

        // Effects are started in order of how long they take to show. When the picture is taken,
        // this hit is 0.65 seconds old, the ones after the next step 0.25, and the one on the
        // shield has only just landed.
        game.Hit(game.Spawn("simple_b", 0.5f, 2.2f), 45);
        game.Spawn("simple_a", -3, 2.2f).statModifier.Freeze(5, true);
        game.Spawn("simple_a_rocket", -1, -3).statModifier.DamageOverTime(1, 0.5f, 3, GunType.Beehive);
        game.Spawn("bomber_a", -2.5f, -0.6f);
        game.StepSeconds(0.4f);
        game.Hit(game.Spawn("simple_a", 0, -0.4f), 100);
        game.Hit(game.Spawn("simple_a_helmet", 2.5f, -1), 45);
        game.StepSeconds(0.25f);
        game.Hit(snail, 20, onShield: true);
        photographer.Snap("enemy-states");
    }

    private static void TakeBlast(Photographer photographer)
    {
        using var game = TestGame.InBattle();
        game.Spawn("simple_b_helmet", 4.5f, 0.6f);
        game.Spawn("simple_b", 0.5f, -1.5f);
        // The bomber dies between two neighbours, a little over 2 units from either. The pictures
        // follow 0.15 and 1 second after the hit.
        game.Hit(game.Spawn("bomber_b", 2.5f, -1), 100);
        photographer.SnapAfter(game, 0.15f, "enemy-blast");
        photographer.SnapAfter(game, 0.85f, "enemy-blast-cat");
    }
}
