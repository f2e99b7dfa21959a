/*
 * Builds the scene object behind each battle item from its data record. ItemsController calls
 * Create when it fills its pool or finds no free item of a kind, then runs InitItem and activates
 * the item when a drag takes it. Create picks the parts by the record's runtime type; kinds with
 * more than a look and an aura have a builder of their own. The small Add helpers fix the paths,
 * child names and sorting layers that the kinds share.
 */
namespace Varnhold.Battle;

/// <summary>Puts each kind of item together.</summary>
internal static class ItemTemplates
{
    /// <summary>From the sprite "whole_field" to the ground that enemies cover.</summary>
    private static readonly Vector2 WholeFieldScale = new(2.12f, 2.2f);

    /// <summary>Thin in y, since an enemy's box reaches from its feet to its head; deep, so that all it stops can strike it.</summary>
    private static readonly Vector3 WallBox = new(1.2f, 1.7f, 8);
    private static readonly Vector3 WallBoxCentre = new(0.2f, 0.75f, 0.75f);
    private const float WallBarHeight = 3;

    public static Sprite Picture(string name) => Assets.Sprite($"battle/items/{name}");

    /// <summary>Makes an inactive item.</summary>
    public static Item Create(ItemData data, SceneObject parent)
    {
        var root = parent.AddChild(data.type.ToString());
        // An inactive item counts as free in the pool, so it stays off until GetFromPool hands it
        // out, after InitItem has run.
        root.SetActive(false);
        // The switch is evaluated before Add, so the item's child objects and sibling components
        // exist by the time it is attached. A new kind of data needs its own arm here, or it
        // throws.
        return root.Add<Item>(
            data switch
            {
                BombData bomb => new Bomb(bomb)
                {
                    spriteRenderer = AddLook(root, "bomb"),
                    aura = AddArea(root, "aura", 0xff6a3d),
                },
                BrokenGlassData glass => new BrokenGlass(glass)
                {
                    spriteRenderer = AddLook(root, "splinters"),
                    aura = AddArea(root, "aura", 0x12b886),
                },
                FreezerData freezer => new Freezer(freezer)
                {
                    spriteRenderer = AddLook(root, "flask"),
                    aura = AddArea(root, "aura", 0x4fc3ff),
                },
                TsunamiData tsunami => BuildTsunami(tsunami, root),
                WallData wall => BuildWall(wall, root),
                ArrowRainData rain => BuildArrowRain(rain, root),
                _ => throw new ArgumentOutOfRangeException(nameof(data)),
            }
        );
    }

    /// <summary>
    /// The lane goes to rangeIndicator and aura stays null, so the aura switching in Item doesn't
    /// touch it. The collider lies along the field: a bodySize of (2, 3) becomes (2, 1, 3).
    /// </summary>
    private static Tsunami BuildTsunami(TsunamiData data, SceneObject root) =>
        new(data)
        {
            spriteRenderer = AddLook(root, "waves"),
            anim = AddRig(root, "tsunami", SortingLayer.Effects),
            rangeIndicator = AddArea(root, "lane", 0x4fc3ff),
            spray = root.AddChild("Spray", 0.6f, 0.3f).Add(new ParticleEmitter(ItemParticles.Spray)),
            rb = root.Add(new Body()),
            coll = root.Add(
                new Collider
                {
                    Size = new(data.bodySize.X, 1, data.bodySize.Y),
                    Touches = FieldLayers.Enemy | FieldLayers.DestroyableEnemyBullet,
                    IsTrigger = true,
                }
            ),
        };

    /// <summary>
    /// Wall and WallView share one look and one health, so both are made first. With no anim,
    /// ExecuteItem leaves the sprite visible as the standing wall.
    /// </summary>
    private static Wall BuildWall(WallData data, SceneObject root)
    {
        var look = AddLook(root, "wall", SortingLayer.Field);
        var health = root.Add(new WallHealth());
        root.Add(new WallView(health, look, EnemyBuilder.AddHealthBar(root, WallBarHeight)));
        return new(data)
        {
            spriteRenderer = look,
            aura = AddArea(root, "aura", 0xffd45c),
            health = health,
            coll = root.Add(
                new Collider
                {
                    Size = WallBox,
                    Offset = WallBoxCentre,
                    Layer = FieldLayers.SupportItems,
                }
            ),
        };
    }

    /// <summary>
    /// The marked area and the shower hang under their own child, which the item receives as
    /// fieldCentre, so moving that child moves both without the barrel.
    /// </summary>
    private static ArrowRain BuildArrowRain(ArrowRainData data, SceneObject root)
    {
        var field = root.AddChild("Field");
        var area = AddArea(field, "whole_field", 0xff9c8a);
        area.Object.LocalScale = WholeFieldScale;
        return new(data)
        {
            spriteRenderer = AddLook(root, "barrel"),
            anim = AddRig(root, "arrow_barrel", SortingLayer.Field),
            aura = area,
            fieldCentre = field,
            shower = field.AddChild("Shower", -2, 4.5f).Add(new ParticleEmitter(ItemParticles.Shower)),
        };
    }

    /// <summary>
    /// Half of this sprite's bounds is the margin that ItemsController keeps to the drop area's
    /// edges, except for the tsunami, so a larger picture narrows where the item can go.
    /// </summary>
    private static SpriteRenderer AddLook(SceneObject root, string sprite, SortingLayer layer = SortingLayer.Effects) =>
        root.AddChild("Look").Add(new SpriteRenderer(Picture(sprite)) { Layer = layer });

    private static SpriteRenderer AddArea(SceneObject root, string sprite, int color) =>
        root.AddChild("Area")
            .Add(new SpriteRenderer(Picture(sprite)) { Layer = SortingLayer.Ground, Color = Color.Hex(color) });

    private static SkeletonAnimation AddRig(SceneObject root, string rig, SortingLayer layer) =>
        root.Add(new SkeletonAnimation { Rig = Assets.Rig($"items/{rig}"), Layer = layer });
}
