/*
 * Assembles one pooled swarm: a honey sprite on the ground, a trigger that touches only enemies,
 * and a bee emitter handed to the BeewaxComponent that it returns.
 */
namespace Varnhold.Battle;

public static class BeeSwarmTemplate
{
    public static BeewaxComponent Build(SceneObject holder, Vector2 size)
    {
        var swarm = holder.AddChild("Swarm");
        // Switched off before the component is added, so that OnEnable and its countdown wait
        // until SpawnBeeSwamp has placed the swarm and set its data.
        swarm.SetActive(false);
        swarm.Add(new SpriteRenderer(Assets.Sprite("battle/bullets/honey")) { Layer = SortingLayer.Ground });
        swarm.Add(
            new Collider
            {
                Size = new(size, size.Y),
                Layer = FieldLayers.Bullet,
                Touches = FieldLayers.Enemy,
                IsTrigger = true,
            }
        );
        var bees = new ParticleStyle
        {
            Sprites = [Assets.Sprite("battle/bullets/bee")],
            Burst = 3,
            Rate = 7,
            Area = size / 3,
            Life = (0.6f, 0.9f),
            Speed = (1.5f, 2.8f),
            Direction = (40, 140),
            Gravity = 3.5f,
            Size = (0.45f, 0.6f),
            Angle = (-25, 25),
            FadeIn = 0.15f,
            FadeOut = 0.2f,
        };
        return swarm.Add(new BeewaxComponent { beeParticle = swarm.Add(new ParticleEmitter(bees)) });
    }
}
