/*
 * Assembles a complete enemy on a root object that the caller supplies, and keeps no state of its
 * own. The figure, equipment, state and health bar are added first, because the health, damage and
 * speed components take them as arguments. All of these are gathered into one EnemyParts, from
 * which the template's kind selects the behaviour. Components that need the finished behaviour,
 * such as the drops, follow last.
 */
using static Varnhold.Battle.EnemyEquipmentManager;

namespace Varnhold.Battle;

/// <summary>Puts an enemy together from its template.</summary>
internal static class EnemyBuilder
{
    public static BasicEnemyBehavior Build(EnemyTemplate template, SceneObject root)
    {
        root.Tag = FieldTags.Enemy;
        var data = template.stats;
        // The root itself is not scaled here, only the figure's holder, so whatever else hangs on
        // the root must be given sizes already multiplied by the scale.
        var size = template.size * template.scale;
        var figure = AddFigure(template, root);
        var gadgets = Array.ConvertAll(template.gadgets ?? [], name => EnemyCatalogue.Gadgets[name]);

        // The gadgets come before the behaviour, so that they are on when it works out the stats of its first life.
        var equipment = root.Add(
            new EnemyEquipmentManager(gadgets, figure) { shieldCollider = AddShield(template, gadgets, root) }
        );
        var state = root.Add(new EnemyStateController(template.attackType));
        // In unscaled units, like the template's size: at height 2 and scale 1.5 the bar is given
        // 3 + 0.35 * 1.5 = 3.525, or 4.05 with an HP gadget.
        var headroom = Array.Exists(gadgets, gadget => gadget.type == EquipType.HPGADGET) ? 0.7f : 0.35f;
        var bar = AddHealthBar(root, size.Y + headroom * template.scale, template.isBoss);
        // Arguments are evaluated from left to right, so this list is also the order in which the
        // components join the root.
        var parts = new EnemyParts(
            template,
            root.Add(new EnemyHealth(data, equipment, state, bar)),
            root.Add(new EnemyDamage(data, equipment)),
            root.Add(new EnemySpeed(data, equipment)),
            state,
            root.Add(new StatsModifier { dotVFXList = [new(GunType.Beehive, EnemyEffects.AddBees(root, size))] }),
            root.Add(new Body()),
            EnemyColliders.AddBody(root, size),
            figure,
            AddShadow(root, size.X, template.isBoss ? null : template.Rank),
            bar,
            EnemyEffects.AddRageMark(root, size),
            equipment.shieldCollider
        );

        var enemy = root.Add(Behaviour(parts));
        figure.Object.Add(new CheckVisible(enemy));
        if (template.bomberMan is { carriesCat: true })
            root.Add(new CatOnFire(enemy));
        if (template.isBoss)
            root.Add(new BossFanfare(enemy, EnemyEffects.AddBossBurst(root, size)));
        root.Add(new EnemyDropItems(enemy, template.drops));
        return enemy;
    }

    /// <summary>
    /// The section of the template that belongs to its kind must be filled in, and a carrier needs
    /// both shooter and carrier: the "!" marks check nothing at run time. A new kind needs an arm
    /// here, or building it throws.
    /// </summary>
    private static BasicEnemyBehavior Behaviour(EnemyParts parts)
    {
        var template = parts.Template;
        return template.stats.kind switch
        {
            EnemyKind.Simple => new SimpleEnemyBehavior(parts),
            EnemyKind.Digger => new DiggerEnemyBehavior(parts, template.digger!),
            EnemyKind.BomberMan => new BomberManBehavior(parts, template.bomberMan!)
            {
                deadExplosion = template.bomberMan!.carriesCat
                    ? EnemyEffects.AddExplosion(parts.Root, template.bomberMan.explosionRadius * template.scale)
                    : null,
            },
            EnemyKind.ForceShield => new ForceShieldBehavior(parts, template.forceShield!),
            EnemyKind.TreasureChest => new TreasureChestBehavior(parts),
            EnemyKind.Spawner => new SpawnerEnemyBehavior(parts, template.spawner!),
            EnemyKind.Gunner => new GunnerEnemyBehavior(parts, template.shooter!),
            EnemyKind.Tanker => new TankerEnemyBehavior(parts, template.shooter!),
            EnemyKind.Carrier => new CarrierEnemyBehavior(parts, template.shooter!, template.carrier!),
            EnemyKind.RolyPoly => new RolyPolyBehavior(parts, template.rolyPoly!),
            var kind => throw new ArgumentException($"No behaviour is known for {kind}."),
        };
    }

    private static SkeletonAnimation AddFigure(EnemyTemplate template, SceneObject root)
    {
        var holder = root.AddChild("Figure");
        holder.LocalScale = new(template.scale);
        var figure = holder.Add(new SkeletonAnimation { Rig = Assets.Rig(template.rig) });
        // A wave's enemies of one kind and rank mostly walk alike, and need not each work the same walk out.
        figure.Skeleton.SharesPoses = true;
        if (template.skin is { } skin)
            figure.Skeleton.SetSkin(skin);
        // The livery is set after the plain skin and only where the rig has it, so other rigs keep
        // the template's skin. Skin "a" with livery "b" looks for "a-b".
        if (template.Rank is { } rank)
        {
            figure.Skeleton.SetAttachment("key", rank.Key);
            var livery = $"{template.skin}-{rank.livery}";
            if (figure.Rig.HasSkin(livery))
                figure.Skeleton.SetSkin(livery);
        }
        return figure;
    }

    /// <summary>
    /// A force shield takes precedence over a shield gadget, so an enemy with both gets one
    /// collider, of the dome's size. With neither the result is null.
    /// </summary>
    private static Collider? AddShield(EnemyTemplate template, Equipments[] gadgets, SceneObject root)
    {
        if (template.forceShield is { } dome)
            return EnemyColliders.AddShield(root, dome.shieldSize * template.scale);
        var carriesOne = Array.Exists(gadgets, gadget => gadget.type == EquipType.SHIELD);
        return carriesOne ? EnemyColliders.AddShield(root, template.size * template.scale) : null;
    }

    private static SpriteRenderer AddShadow(SceneObject root, float width, EnemyRank? rank)
    {
        var sprite = Assets.Sprite("battle/fx/shadow");
        var shadow = root.AddChild("Shadow");
        // Frame width over pixels per unit is the sprite's own width in the world, so the shadow
        // becomes 1.15 times as wide as the body: 2.3 for a width of 2. The plain shadow sets this
        // scale even when a rank's stand is shown instead.
        shadow.LocalScale = new(1.15f * width * Sprite.PixelsPerUnit / sprite.Frame.Width);
        var shown = rank is null ? sprite : Assets.Sprite(rank.Stand);
        return shadow.Add(new SpriteRenderer(shown) { Layer = SortingLayer.Shadows });
    }

    internal static EnemyHealthBar AddHealthBar(SceneObject root, float height, bool isBoss = false) =>
        root.Add(new EnemyHealthBar(height, isBoss));
}
