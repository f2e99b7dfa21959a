namespace Varnhold.Battle;

/// <summary>Builds each kind of structure on an object that has been put in its place.</summary>
internal static class StructureTemplates
{
    /// <summary>Over the ground and its shadows, but behind the hero and the enemies.</summary>
    private const SortingLayer Scenery = SortingLayer.Shadows;

    private static StructureTable Table => StructureTable.File.Value;

    public static Barricade Barricade(SceneObject at) =>
        at.Add(new Barricade(Table.barricade) { sprite = Picture(at, Scenery, "barricade/unowned") });

    public static Spike Spike(SceneObject at) =>
        at.Add(
            new Spike(Table.spike)
            {
                sprite = Picture(at.AddChild("Points"), SortingLayer.Ground),
                coll = Footprint(at, width: 1.4f, Layers.None),
            }
        );

    /// <summary>The collider is the stretch of the defence zone that the spring guards, so it reaches no further.</summary>
    public static Spring Spring(SceneObject at, Collider zone, float guardedY, float stretch)
    {
        at.Tag = FieldTags.Spring;
        var figure = Figure(at.AddChild("Figure"), "spring", Scenery);
        figure.Order = 1;
        var coll = new Collider
        {
            Size = new(zone.Size.X, stretch, stretch),
            Offset = new Vector3(zone.Bounds.Center.X, guardedY, guardedY) - at.Position,
            Layer = FieldLayers.PlayerZone,
            IsTrigger = true,
        };
        return at.Add(new Spring(Table.spring) { skeletonAnimation = figure, coll = at.Add(coll) });
    }

    public static Magnet Magnet(SceneObject at, Image coinIcon)
    {
        var dial = coinIcon.AddPicture("MagnetDial", "ui/magnet_dial/empty").Stretched(0);
        dial.Object.SetActive(false);
        var fill = dial.AddPicture("Fill", "ui/magnet_dial/full").Stretched(0);
        fill.FillDirection = FillDirection.Clockwise;
        return at.Add(
            new Magnet(Table.magnet)
            {
                sprite = Picture(at, Scenery),
                dial = dial.Object,
                magnetIcon = fill,
                shakeStrength = 14,
                vibrato = 8,
            }
        );
    }

    public static Windmill Windmill(SceneObject at)
    {
        var reach = Table.windmill.halfExtendsArea;
        at.Add(
            new Collider
            {
                Size = 2 * new Vector3(reach.X, reach.Y, reach.Y),
                Offset = new(reach.X, 0, 0),
                Touches = FieldLayers.Enemy,
                IsTrigger = true,
            }
        );
        var air = at.AddChild("Wind", reach.X - 2, 1.2f);
        // Sails as long as the cards' would reach past the screen's edge or into the hero.
        var sails = at.AddChild("Sails", 0, 1.25f, -0.01f);
        sails.LocalScale = new(0.75f);
        return at.Add(
            new Windmill(Table.windmill)
            {
                sprite = Picture(at, Scenery),
                anim = Figure(sails, "sails", Scenery),
                wind = air.Add(
                    new ParticleEmitter(StructureEffects.Wind(new(reach.X - 2, 4.2f))) { Layer = Scenery, Order = 2 }
                ),
                windSound = at.Add(new AudioSource { Clip = new("windmill_gust") }),
            }
        );
    }

    public static LurkedDevourer Devourer(SceneObject at)
    {
        Footprint(at, width: 0.4f, FieldLayers.Enemy);
        return at.Add(
            new LurkedDevourer(Table.lurkedDevourer)
            {
                sprite = Picture(at.AddChild("Jaws"), SortingLayer.Field),
                chomp = at.AddChild("Chomp", 0, 0.6f).Add(new ParticleEmitter(StructureEffects.Chomp())),
                chompSound = at.Add(new AudioSource { Clip = new("devourer_chomp") }),
            }
        );
    }

    public static Landmine Landmine(SceneObject at) =>
        at.Add(
            new Landmine(Table.landmines)
            {
                sprite = Picture(at, SortingLayer.Ground),
                landmineColl = Footprint(at, width: 0.3f, FieldLayers.Enemy),
            }
        );

    public static MeleeSupport MeleeSupport(SceneObject at) =>
        at.Add(
            new MeleeSupport(Table.meleeSupport)
            {
                // A little nearer than the enemy that it has drawn level with, so as not to be hidden by it.
                skeletonAnimation = Figure(at.AddChild("Figure", 0, 0, -0.4f), "meleesupport", SortingLayer.Field),
                delayAttackTime = 0.29f,
            }
        );

    public static RangeSupport RangeSupport(SceneObject at) =>
        at.Add(
            new RangeSupport(Table.rangeSupport)
            {
                woodenBox = Picture(at, Scenery, "rangesupport/closed"),
                skeletonAnimation = Figure(at.AddChild("Figure"), "rangesupport", Scenery),
                coll = at.Add(new Collider { Size = new(1, 1.8f, 1), Offset = new(0, 0.9f, 0) }),
            }
        );

    private static SpriteRenderer Picture(SceneObject at, SortingLayer layer, string? art = null) =>
        at.Add(new SpriteRenderer(art is null ? null : Assets.Sprite($"battle/structures/{art}")) { Layer = layer });

    private static SkeletonAnimation Figure(SceneObject at, string rig, SortingLayer layer) =>
        at.Add(new SkeletonAnimation { Rig = Assets.Rig($"structures/{rig}"), Layer = layer });

    /// <summary>
    /// An enemy's box runs from its feet to its head. A thin trigger at waist height therefore meets those whose feet
    /// are near the trap, on either side of it.
    /// </summary>
    private static Collider Footprint(SceneObject at, float width, Layers touches) =>
        at.Add(
            new Collider
            {
                Size = new(width, 0.2f, 0.2f),
                Offset = new(0, 0.6f, 0.6f),
                Touches = touches,
                IsTrigger = true,
            }
        );
}
