/*
 * Lobs a bee at the target and reports to its hive through two events wired in the constructor.
 * Each OnHitEnemy inflicts the hive's stat modifier on the target, and Land raises OnHitGround so
 * that the hive can act on the landing point.
 */
namespace Varnhold.Battle;

/// <summary>A tumbling bee. It stings what it touches, and leaves a swarm where it lands.</summary>
public sealed class BeeBullet : LobbedBullet
{
    private const int HalfTurns = 6;

    public BeeBullet(BulletComponent component, Beehive hive)
        : base(component, hive)
    {
        OnHitEnemy += (target, _, _) => hive.InflictStatModifier(target.Find<StatsModifier>());
        OnHitGround += hive.BulletHitGroundHandler;
    }

    public event Action<Vector3> OnHitGround;

    public override void OnFire_Handler(Vector3 target)
    {
        base.OnFire_Handler(target);
        GunSound.Play(SoundID.BEEHIVE_SHOOT);
        Lob(target, ArcHeight, FlightSeconds / 2);
        // Six half turns, each a sixth of the flight: three whole turns that end just as the bee
        // lands.
        Turn(180, FlightSeconds / HalfTurns, HalfTurns);
    }

    public override void OnContactEnter_Handler(Collider other)
    {
        base.OnContactEnter_Handler(other);
        GunSound.Play(SoundID.BEEHIVE_HIT);
        if (!other.HasTag(FieldTags.Enemy))
            return;
        // The shadow hangs under the bee's parent, so it would stay visible after the last hit
        // switches the bee off.
        HideShadow();
        PlayerBulletVFXPool.Instance.PlayVFX(gunType, other.Bounds.Center, HitEffectTemplates.Sting);
        // A sting counts twice, and no shield softens the second time.
        InvokeOnHitEnemy(other.Object, throughShield: false);
    }

    protected override void Land()
    {
        GunSound.Play(SoundID.BEEBULLET_HITGROUND);
        PlayerBulletVFXPool.Instance.PlayVFX(gunType, Object.Position, HitEffectTemplates.Landing);
        Object.SetActive(false);
        OnHitGround(Object.Position);
    }
}
