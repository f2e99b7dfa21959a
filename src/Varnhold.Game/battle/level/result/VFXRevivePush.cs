/*
 * Sends a gust of sprite and star particles across the field, with a veil over it, whenever
 * ResultController.continueEvent is raised. Build puts the component on a root that stays active
 * and the gust on a child that Show switches on and off; PlayVFX moves that child with a tween.
 */
namespace Varnhold.Battle;

/// <summary>The golden gust that sweeps from the gate to the middle of the field after a revive.</summary>
public sealed class VFXRevivePush : Component
{
    public required SceneObject reviveVFX { get; init; }
    public required Observer observer { get; init; }
    public required SceneObject ppEffect { get; init; }

    public static void Build(Observer observer, Image veil)
    {
        var root = new SceneObject("Revive push") { Position = new(-8, 0, 0) };
        var gust = root.AddChild("Gust");
        gust.SetActive(false);
        gust.Add(new SpriteRenderer(Assets.Sprite("battle/loot/gust")) { Layer = SortingLayer.Effects });
        var stars = Fx.Sparks(Fx.Yellow, 20) with
        {
            Sprites = Fx.Shape("star"),
            Rate = 140,
            Area = new(0.6f, 4),
            Direction = (-15, 15),
            Trails = true,
        };
        gust.Add(new ParticleEmitter(stars) { PlaysOnEnable = true });
        root.Add(
            new VFXRevivePush
            {
                reviveVFX = gust,
                observer = observer,
                ppEffect = veil.Object,
            }
        );
    }

    public void PlayVFX()
    {
        AudioManager.Instance.Play(TrackID.GENERAL, SoundID.REVIVE_PUSHEFFECT);
        Show(true);
        // The gust travels from the root's x, -8, to the observer's mid point in whole units: with
        // a mid point at 0, a share of 0.3 gives -5.6, which rounds to -6.
        var (startX, targetX) = (Object.Position.X, observer.midPoint.Position.X);
        new Tween(
            reviveVFX,
            observer.reviveDuration,
            () => share => reviveVFX.Position = new(MathF.Round(float.Lerp(startX, targetX, share)), 0, 0)
        ).OnComplete(() => Show(false));
    }

    protected override void OnCreate() => Listen(ResultController.continueEvent, PlayVFX);

    private void Show(bool isOn)
    {
        // Zero is relative to the root, so this undoes the last sweep. It comes before the
        // activation because the emitter plays on enable and should start at the gate.
        reviveVFX.LocalPosition = Vector3.Zero;
        reviveVFX.SetActive(isOn);
        ppEffect.SetActive(isOn);
    }
}
