/*
 * Maps each item type to the recipes for its effects, and to a falling sprite for those that drop.
 * ItemVFXPool asks once for each equipped type on its first frame and then runs the recipe for
 * every copy in a ring. The particle styles are read when the recipe is made, so the copies of one
 * ring share the same arrays. When the main or the sub effect plays is up to the item's class: the
 * wall shows its main one on landing and its sub one as it goes, while the broken glass lands with
 * its sub one.
 */
namespace Varnhold.Battle;

/// <summary>What an item shows. The effects are given as the way to fill an empty object with one.</summary>
internal sealed record ItemEffects(
    Func<SceneObject, ItemVFXInfo> Main,
    Func<SceneObject, ItemVFXInfo>? Sub = null,
    Sprite? FallingSprite = null
)
{
    /// <summary>
    /// A type without an arm here throws as soon as the pool is built with it equipped.
    /// </summary>
    public static ItemEffects Of(ItemType type) =>
        type switch
        {
            ItemType.Bomb => new(
                Effect(ItemParticles.Blast, ItemParticles.Scorch),
                FallingSprite: ItemTemplates.Picture("bomb")
            ),
            ItemType.Tsunami => new(Effect(ItemParticles.Splash)),
            ItemType.BrokenGlass => new(
                Effect(ItemParticles.Scratch),
                Effect(ItemParticles.Smash),
                ItemTemplates.Picture("jar")
            ),
            ItemType.Freezer => new(
                Effect(rig: "ice_block", layer: SortingLayer.Field),
                Effect(ItemParticles.Blizzard, ItemParticles.Rime, "icicles"),
                ItemTemplates.Picture("flask")
            ),
            ItemType.SpartanWall => new(
                Effect(ItemParticles.Thump),
                Effect(ItemParticles.Collapse),
                ItemTemplates.Picture("wall")
            ),
            ItemType.ArrowRain => new(Effect(rig: "arrows", anim: "big"), Effect(rig: "arrows", anim: "small")),
            _ => throw new ArgumentOutOfRangeException(nameof(type)),
        };

    /// <summary>
    /// The order of the list sets how long an effect lives, since ItemVFXInfo watches only the
    /// first emitter. For the bomb that is the stain of 2 seconds, not the smoke of at most 1.1.
    /// </summary>
    private static Func<SceneObject, ItemVFXInfo> Effect(
        ParticleStyle[]? inAir = null,
        ParticleStyle[]? onGround = null,
        string? rig = null,
        string anim = "appear",
        SortingLayer layer = SortingLayer.Effects
    ) =>
        copy =>
        {
            // With a rig alone the particle list stays empty, and the end of the animation is what
            // returns the effect to the pool.
            var figure = rig is null
                ? null
                : copy.Add(new SkeletonAnimation { Rig = Assets.Rig($"items/{rig}"), Layer = layer });
            List<ParticleEmitter> particles = [];
            // What lies on the ground lasts longest, so it goes first.
            if (onGround is not null)
                particles.Add(copy.Add(new ParticleEmitter(onGround) { Layer = SortingLayer.Ground }));
            if (inAir is not null)
                particles.Add(copy.Add(new ParticleEmitter(inAir)));
            return copy.Add(
                new ItemVFXInfo
                {
                    particleList = [.. particles],
                    skeletonAnimation = figure,
                    anim = anim,
                }
            );
        };
}
