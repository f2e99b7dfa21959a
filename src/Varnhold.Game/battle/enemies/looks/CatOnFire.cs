namespace Varnhold.Battle;

/// <summary>Out of an enemy's death explosion a cat shoots up, tail alight, falls past the field and lands in a puff.</summary>
public sealed class CatOnFire(BasicEnemyBehavior enemyBehavior) : Component
{
    /// <summary>World units a second, on the way up.</summary>
    private const float speed = 12;
    private const float FallSpeedFactor = 4.5f;
    private const float FallBelowView = 4;

    // Cats and their puffs are kept for the enemy's next deaths: a crowd of bombers would otherwise build two objects at
    // every death and leave the puffs behind.
    private readonly List<Flight> flights = [];

    protected override void OnCreate() => flights.Add(new Flight(Object.Parent));

    protected override void OnEnable() => Listen(enemyBehavior.DeadExplosionEnd, MoveCatUp);

    private void MoveCatUp()
    {
        var flight = flights.Find(static flight => flight.IsFree);
        if (flight is null)
            flights.Add(flight = new Flight(Object.Parent));
        flight.Launch(Object.Position, Camera.Main!.HalfHeight);
    }

    private sealed class Flight
    {
        private readonly SceneObject cat;
        private readonly PooledEffect puff;
        private readonly Action fall;
        private readonly Action land;
        private Vector3 end;

        public Flight(SceneObject? parent)
        {
            cat = BuildCat(parent);
            cat.SetActive(false);
            puff = PooledEffect.OfParticles(parent ?? new("Cat's landing"), [Fx.Puffs(Fx.Dust, 9, 1.8f)]);
            (fall, land) = (Fall, Land);
        }

        public bool IsFree => !cat.IsActive && !puff.Object.IsActive;

        public void Launch(Vector3 position, float halfView)
        {
            (cat.Position, cat.LocalRotation) = (position, 0);
            cat.SetActive(true);
            var top = position + Vector3.UnitY * (2 * halfView);
            end = top with { Y = -FallBelowView - halfView };
            cat.TweenMove(top, 2 * halfView / speed).OnComplete(fall);
        }

        private void Fall()
        {
            cat.Rotation = 180;
            cat.TweenMove(end, MathF.Abs(cat.Position.Y - end.Y) / speed / FallSpeedFactor).OnComplete(land);
        }

        private void Land()
        {
            puff.Play(end + Vector3.UnitY * FallBelowView);
            cat.SetActive(false);
        }

        private static SceneObject BuildCat(SceneObject? parent)
        {
            var catOnfire = new SceneObject("Cat", parent);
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
            catOnfire.Add(
                new SpriteRenderer(Assets.Sprite("battle/enemies/bomber/cat")) { Layer = SortingLayer.Overlay }
            );
            return catOnfire;
        }
    }
}
