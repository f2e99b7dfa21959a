/*
 * Photographs each battle item three times over the same crowd: held in the air, half a second
 * after it is let go, and later still. Each item type gets a new battle.
 */
using Varnhold.Battle;

namespace Varnhold.Playtest;

/// <summary>Each battle item over a crowd: while it is dragged, as it strikes, and a little later.</summary>
internal sealed class ItemShots : IShotSet
{
    private static readonly Vector2[] Crowd =
    [
        new(1.4f, 0.5f),
        new(3.6f, -1.5f),
        new(1, -2.2f),
        new(4.3f, 1),
        new(8, -2),
    ];

    public void Take(Photographer photographer)
    {
        var types = Enum.GetValues<ItemType>();
        foreach (var type in types)
        {
            // Puts the item first, followed by the next two types. Joining the list to itself lets
            // the last type wrap round to the first two. The skip relies on enum values that run
            // from 0 without gaps.
            using var game = TestGame.InBattle(items: [.. types.Concat(types).Skip((int)type).Take(3)]);
            foreach (var spot in Crowd)
                game.Spawn(spot.Y > 0 ? "simple_a_helmet" : "simple_b", spot.X, spot.Y);

            var name = $"item-{type.ToString().ToLowerInvariant()}";
            var staysAhead = type is ItemType.Tsunami or ItemType.SpartanWall or ItemType.ArrowRain;
            game.HoldItem(type, staysAhead ? -0.5f : 2, -0.3f);
            photographer.Snap($"{name}-dragged");
            game.Release();
            photographer.SnapAfter(game, 0.5f, name);
            // The wall is shown 6.5 seconds after release, the others at 1.3.
            photographer.SnapAfter(game, type == ItemType.SpartanWall ? 6 : 0.8f, $"{name}-later");
        }
    }
}
