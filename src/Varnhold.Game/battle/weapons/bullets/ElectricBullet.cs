namespace Varnhold.Battle;

/// <summary>A ball of lightning that grows at the muzzle. Only a full one flies, and it goes through everything.</summary>
public sealed class ElectricBullet : Bullet, IChargeBullet
{
    private const float EmptySize = 0.2f;

    /// <summary>It jumps from nearly this size to the whole, so that the moment to let go is plain to see.</summary>
    private const float NearlyFullSize = 0.7f;
    private const float Throb = 0.1f;
    private const float ThrobsPerSecond = 8;
    private const float DegreesPerSecond = -540;

    private readonly GunStats stats;
    private readonly AudioSource chargeSound;
    private readonly AudioSource shotSound;
    private bool isCharging;

    public ElectricBullet(BulletComponent component, Gun gun)
        : base(component, gun)
    {
        stats = gun.stats;
        chargeSound = Object.Add(new AudioSource { Clip = new("electric_charge") });
        // On the pool, since the thunder outlasts the bullet.
        shotSound = Object.Parent!.Add(new AudioSource { Clip = new("electric_shot") });
    }

    /// <summary>From 0 to 1.</summary>
    public float charge { get; private set; }

    protected override bool Pierces => true;

    public IEnumerator<Wait> Charge()
    {
        isCharging = true;
        charge = 0;
        Component.collider.Enabled = false;
        chargeSound.Play();
        OnFrame();
        while (isCharging && charge < 1)
        {
            yield return Wait.Seconds(stats.secondPerCharge);
            charge = Maths.Clamp01(charge + stats.chargeRate);
            Log.Debug($"{charge}");
        }
    }

    public override void OnFire_Handler(Vector3 target)
    {
        isCharging = false;
        chargeSound.Stop();
        if (charge < 1)
        {
            Hp = 0;
            return;
        }
        base.OnFire_Handler(target);
        shotSound.Play();
        Component.collider.Enabled = true;
        Body.Velocity = Vector3.UnitX * InitialVelocity;
    }

    public override void OnContactEnter_Handler(Collider other)
    {
        base.OnContactEnter_Handler(other);
        ShowHit(other.Bounds.Center);
    }

    public override void OnFrame()
    {
        var throb = Throb * (float)double.SinPi(2 * ThrobsPerSecond * Time.Now);
        Object.LocalScale = new(charge < 1 ? float.Lerp(EmptySize, NearlyFullSize, charge) : 1 + throb);
        Object.LocalRotation += DegreesPerSecond * Time.Delta;
    }
}
