/*
 * Assembles one shell for a ring: a root with body, trigger collider and behaviour, and separate
 * children for halo, picture and burst. The picture has its own child so that EnemyBullets can
 * spin it without turning the collider.
 */
namespace Varnhold.Battle;

internal static class EnemyShellTemplate
{
    /// <summary>Makes an idle shell.</summary>
    public static EnemyBullets Build(EnemyBulletType type, SceneObject holder)
    {
        var shell = holder.AddChild("Shell");
        // The shell stays inactive until FireBullet wakes it.
        shell.SetActive(false);
        shell.Tag = FieldTags.EnemyBullets;
        var look = new SpriteRenderer(Assets.Sprite(type.sprite)) { Layer = SortingLayer.Effects };
        var burst = new SkeletonAnimation { Rig = Assets.Rig("enemies/shell_burst"), Layer = SortingLayer.Effects };
        var halo = new SpriteRenderer(EnemyEffects.Picture("halo")) { Layer = SortingLayer.Effects, Order = -1 };
        // The halo grows with the radius but keeps a margin: radius 0.5 gives a halo scale of 1.1,
        // a burst scale of 0.5 and a collider size of 1.
        shell.AddChild("Halo").Add(halo).Object.LocalScale = new(0.6f + type.radius);
        shell.AddChild("Look").Add(look);
        shell.AddChild("Burst").Add(burst).Object.LocalScale = new(type.radius);
        var contact = new Collider
        {
            Size = new(2 * type.radius),
            Layer = type.isHeavy ? FieldLayers.DestroyableEnemyBullet : FieldLayers.EnemyBullet,
            Touches = BasicEnemyBehavior.Defences,
            IsTrigger = true,
        };
        return shell.Add(
            new EnemyBullets(type)
            {
                rB = shell.Add(new Body()),
                col = shell.Add(contact),
                spriteRenderer = look,
                halo = halo,
                skeletonAnimation = burst,
            }
        );
    }
}
