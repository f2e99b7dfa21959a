namespace Varnhold.Battle;

/// <summary>Out of an enemy's death explosion a cat shoots up, tail alight, falls past the field and lands in a puff.</summary>
public sealed class CatOnFire(BasicEnemyBehavior enemyBehavior) : Component
{
    /// <summary>World units a second, on the way up.</summary>
    private const float speed = 12;
    private const float FallSpeedFactor = 4.5f;
    private const float FallBelowView = 4;

    protected override void OnEnable() => Listen(enemyBehavior.DeadExplosionEnd, MoveCatUp);

    private void MoveCatUp()
    {
        var halfView = Camera.Main!.HalfHeight;
        var catOnfire = BuildCat(Object.Parent, Object.Position);
        var top = catOnfire.Position + Vector3.UnitY * (2 * halfView);
        catOnfire
            .TweenMove(top, 2 * halfView / speed)
            .OnComplete(() => Fall(catOnfire, top with { Y = -FallBelowView - halfView }));
    }

    private static void Fall(SceneObject catOnfireDown, Vector3 end)
    {
        catOnfireDown.Rotation = 180;
        catOnfireDown
            .TweenMove(end, MathF.Abs(catOnfireDown.Position.Y - end.Y) / speed / FallSpeedFactor)
            .OnComplete(() =>
            {
                var puffSmokeFinal = PooledEffect.OfParticles(
                    catOnfireDown.Parent ?? new("Cat's landing"),
                    [Fx.Puffs(Fx.Dust, 9, 1.8f)]
                );
                puffSmokeFinal.Play(end + Vector3.UnitY * FallBelowView);
                catOnfireDown.Destroy();
            });
    }

    private static SceneObject BuildCat(SceneObject? parent, Vector3 position)
    {
        var catOnfire = new SceneObject("Cat", parent) { Position = position };
        var flames = new ParticleStyle
        {
            Sprites = [EnemyEffects.Picture("flame")],
            Rate = 45,
            Area = new(0.15f),
            Life = (0.25f, 0.4f),
            Size = (0.9f, 1.4f),
            Growth = 0.3f,
            Trails = true,
        };
        catOnfire.AddChild("Tail", 0, -0.85f).Add(new ParticleEmitter(flames) { PlaysOnEnable = true });
        catOnfire.Add(new SpriteRenderer(Assets.Sprite("battle/enemies/bomber/cat")) { Layer = SortingLayer.Overlay });
        return catOnfire;
    }
}
