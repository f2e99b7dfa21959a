/*
 * Puts together a new piece of loot, for LootPool to lay when it has no spare of the type or to
 * stock beforehand. Build runs Assemble inside SceneObject.Build. Name, shadow size, skin and the
 * coin's CoinLifeCycle follow the drop type and are set once, so a piece can be reused only for
 * its own type, which the pool ensures by stacking spares by type.
 */
namespace Varnhold.Battle;

public static class LootTemplate
{
    /// <summary>Makes one piece of a drop, resting on a spot of the field.</summary>
    public static ItemInfo Build(DropItemInfo drop, Vector2 spot) => SceneObject.Build(() => Assemble(drop, spot));

    private static ItemInfo Assemble(DropItemInfo drop, Vector2 spot)
    {
        var root = new SceneObject(drop.type.ToString());
        root.Add(
            new Collider
            {
                Size = new(1.2f, 1.3f, 0.2f),
                Offset = new(0, 0.4f, 0),
                Layer = FieldLayers.ItemDrop,
                IsTrigger = true,
            }
        );

        var ground = root.AddChild("Shadow");
        ground.LocalScale = new(drop.type is DropItemType.Coin or DropItemType.Diamond ? 0.45f : 0.75f);
        var shadow = ground.Add(Fx.Shadow());

        var figure = root.AddChild("Figure").Add(new SkeletonAnimation { Rig = Assets.Rig("level/loot") });
        // A heap of coins spins through the same few poses.
        figure.Skeleton.SharesPoses = true;
        figure.Skeleton.SetSkin(drop.type.ToString().ToLowerInvariant());

        if (drop.type == DropItemType.Coin)
            root.Add(new CoinLifeCycle(figure, BattleSettings.Shipped.loot));
        var loot = root.Add(
            new ItemInfo
            {
                skeletonAnim = figure,
                shadow = shadow,
                jump = root.Add(new LootJump(figure)),
                flight = root.Add(new LootFlight(figure.Object)),
                rest = root.Add(new LootRest()),
            }
        );
        // The pool makes the same call on a spare it reuses, so whatever changes from drop to drop
        // belongs in Lay and not above.
        loot.Lay(drop, spot);
        return loot;
    }
}
