namespace Varnhold.Battle;

public static class LootTemplate
{
    /// <summary>Makes one piece of a drop, resting on a spot of the field.</summary>
    public static ItemInfo Build(DropItemInfo drop, Vector2 spot) => SceneObject.Build(() => Assemble(drop, spot));

    private static ItemInfo Assemble(DropItemInfo drop, Vector2 spot)
    {
        var root = new SceneObject(drop.type.ToString()) { Position = new(spot, 0) };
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

        var figure = root.AddChild("Figure", 0, 0, spot.Y)
            .Add(new SkeletonAnimation { Rig = Assets.Rig("level/loot") });
        figure.Skeleton.SetSkin(drop.type.ToString().ToLowerInvariant());
        figure.Skeleton.SetAttachment("icon", IconOf(drop));
        var idle = figure.State.SetAnimation(0, drop.type == DropItemType.Coin ? "spin" : "hover", loop: true);
        // At one pace, a heap of coins would all turn edge-on at once and seem to vanish.
        idle.TimeScale = Chance.Looks.Range(0.7f, 1.3f);

        if (drop.type == DropItemType.Coin)
            root.Add(new CoinLifeCycle(figure, BattleSettings.Shipped.loot));
        return root.Add(new ItemInfo(drop) { skeletonAnim = figure, shadow = shadow });
    }

    private static string? IconOf(DropItemInfo drop) =>
        drop.type switch
        {
            DropItemType.Items => GearSprites.Icon(drop.itemType),
            DropItemType.Bullets => GearSprites.Icon(drop.bulletType),
            _ => null,
        };
}
