/*
 * Ties a gun's rules to the scene: it makes the Gun with its upgraded stats, builds its bullets
 * and turns each shot that the Gun announces into a launched bullet. CreateGun must run first,
 * since nearly everything else uses the Gun and the pool it sets up. Enabling and disabling the
 * object take the gun in hand and put it away, which allows or bars new reloads and drops a
 * half-charged bullet. Game events for pausing, ending and saving hand the clip back, and their
 * counterparts resume.
 */
namespace Varnhold.Battle;

/// <summary>An equipped gun in the scene, with its pool of bullets. Its object is active only while it is in hand.</summary>
public sealed class GunComponent : Component
{
    private static readonly Vector3 poolPosition = new(-15, -15, 0);

    private SceneObject pool = null!;
    private RingPool<BulletComponent> bulletPool = null!;
    /// <summary>
    /// Set from the shot that begins a charge until the one that releases it, and null otherwise. A
    /// charge that is broken off clears it too.
    /// </summary>
    private BulletComponent? chargingBullet;
    /// <summary>
    /// Kept on the gun and not in the routine, so two running AutoReload routines cannot both start
    /// a reload.
    /// </summary>
    private bool isReloading;
    /// <summary>
    /// Means something only while isReloading is set. A 2-second reload begun at 10 stands at 0.5
    /// when the time is 11.
    /// </summary>
    private double reloadBeganAt;

    public required ScriptableGun GunData { get; init; }

    /// <summary>The muzzle.</summary>
    public required SceneObject bulletSpawnPoint { get; init; }

    public required ParticleEmitter muzzleFlash { get; init; }
    public WaterStream? waterStream { get; init; }
    public Gun Gun { get; private set; } = null!;

    /// <summary>How far it is with filling an empty clip, up to 1; 0 when it is not at it or has nothing to load.</summary>
    public float ReloadProgress =>
        isReloading && Gun is { BulletInGun: <= 0, BulletInStock: not 0 }
            ? Maths.Clamp01((float)(Time.Now - reloadBeganAt) / Gun.stats.reloadTime)
            : 0;

    /// <summary>Makes the gun as upgrades and collectibles have it, and all its bullets.</summary>
    public Gun CreateGun()
    {
        Gun = MakeKind(GunData.data);
        if (Gun.gunType == GunType.Default)
            Gun.fireRate = GunData.upgradeData.FireRateAt(InventoryController.Instance.GetDefaultGunFireRateLevel());
        // The upgrade value replaces the damage outright, so it must come before the collectible
        // modifiers. An upgraded damage of 20 with a modifier of 1.5 ends as 30; the other way
        // round the modifier would be lost.
        Gun.damage = GunData.upgradeData.DamageAt(InventoryController.Instance.GetGunLevel(Gun.gunType));

        Gun.damage *= Gun.Modifier(CollectibleStat.Damage);
        Gun.knockbackChance *= Gun.Modifier(CollectibleStat.KnockChance);
        Gun.knockbackPower *= Gun.Modifier(CollectibleStat.KnockPower);
        Gun.fireRate *= Gun.Modifier(CollectibleStat.FireRate);

        // The bullets take the Gun in their constructors, so the pool comes after it. The last
        // step is called by hand because OnEnable does nothing while there is no Gun.
        Gun.OnShoot.Add(Shoot);
        CreatePool();
        AddListeners();
        TakeInHand();
        return Gun;
    }

    public Sprite GetIcon() => GunData.icon;

    /// <summary>The next bullet in turn, even if it is still in flight.</summary>
    public BulletComponent GetBulletInPool() => bulletPool.Next();

    /// <summary>Runs on the holder, so a reload that has begun is finished whatever happens to this object.</summary>
    public IEnumerator<Wait> AutoReload(bool oneTime, bool fullClip)
    {
        do
        {
            // The permission is read only here, so putting the gun away bars a new reload but does
            // not stop one that is being waited for. With oneTime set, a gun that may not reload
            // now is passed over after one frame and not tried again.
            if (Gun.reloadEnabled && !isReloading)
            {
                (isReloading, reloadBeganAt) = (true, Time.Now);
                yield return Wait.Seconds(Gun.stats.reloadTime);
                isReloading = false;
                var before = Gun.BulletInGun;
                Gun.Reload(fullClip);
                // The sound depends on the clip having grown, so a reload with a full clip or no
                // stock is silent.
                if (Gun.BulletInGun > before)
                    GunSound.Play(SoundID.RELOAD);
            }
            yield return Wait.NextFrame;
        } while (!oneTime);
    }

    protected override void OnEnable()
    {
        // The object can be enabled before CreateGun has run, and then there is nothing to take in
        // hand yet.
        if (Gun is not null)
            TakeInHand();
    }

    protected override void OnDisable()
    {
        // Order matters little to the player but all three are needed: no new reload starts, the
        // Gun forgets its charge, and the bullet at the muzzle is switched off.
        Gun.reloadEnabled = false;
        Gun.CancelCharge();
        DropChargingBullet();
    }

    protected override void OnDestroy()
    {
        // Leaving the scene by any way must not cost the player the clip.
        Gun.EndGameHandler();
    }

    private static Gun MakeKind(GunStats stats) =>
        stats.gunType switch
        {
            GunType.Default => new BounceGun(stats),
            GunType.Peashooter => new Peashooter(stats),
            GunType.Split => new SplitGun(stats),
            GunType.Cannon => new Cannon(stats),
            GunType.Beehive => new Beehive(stats),
            GunType.SplitCannon => new SplitCannon(stats),
            GunType.Boomerang => new BoomerangShooter(stats),
            GunType.Shotgun => new Shotgun(stats),
            GunType.WaterHose => new WaterHose(stats),
            GunType.ElectricGun => new ElectricGun(stats),
            _ => throw new ArgumentOutOfRangeException(nameof(stats)),
        };

    private void CreatePool()
    {
        // The pool is an object of its own and not a child of the gun, so bullets in flight stay
        // active when the gun is put away.
        pool = new SceneObject("pool") { Position = poolPosition };
        bulletPool = new(GunData.bullet.poolSize, () => BulletTemplate.Build(GunData, pool));
        // Only the outermost bullets are visited, since CreateBullet goes on to their children
        // itself.
        foreach (var bullet in bulletPool.Items)
            bullet.CreateBullet(Gun);
    }

    private void AddListeners()
    {
        // Three events return the clip and three others undo that, so a new way of interrupting
        // the fight needs a handler on both sides.
        Listen(ResultController.endEvent, HandBackClip);
        Listen(GameController.pauseEvent, HandBackClip);
        Listen(DataManager.PreSaveEvent, HandBackClip);
        Listen(ResultController.continueEvent, Gun.ResumeGameHandler);
        Listen(GameController.resumeEvent, Gun.ResumeGameHandler);
        Listen(DataManager.ResumeEvent, Gun.ResumeGameHandler);
    }

    private void TakeInHand()
    {
        Gun.reloadEnabled = true;
        Gun.ReloadIfEmpty();
        // A water hose must have been given a waterStream. Its drawing routine is started anew
        // each time the gun is taken in hand.
        if (Gun is WaterHose hose)
            StartRoutine(hose.DrawWaterStream(waterStream!));
    }

    private void HandBackClip()
    {
        Gun.EndGameHandler();
        DropChargingBullet();
    }

    private void DropChargingBullet()
    {
        // Switching the bullet off also ends its flight, through the component's OnDisable.
        chargingBullet?.Object.SetActive(false);
        chargingBullet = null;
    }

    /// <summary>
    /// A charge gun comes here twice for each shot. The first call, while the Gun is not charging
    /// yet, places a bullet at the muzzle as its child and lets it charge, without a flash. The
    /// second finds that bullet, returns it to the pool object and fires it. Other guns launch and
    /// fire in a single call.
    /// </summary>
    private void Shoot(Vector3 target)
    {
        if (Gun.IsChargeGun && !Gun.IsCharging)
        {
            chargingBullet = GetBulletInPool();
            chargingBullet.Object.SetParent(bulletSpawnPoint);
            chargingBullet.Launch(bulletSpawnPoint.Position);
            chargingBullet.Charge();
            return;
        }

        var bullet = chargingBullet ?? GetBulletInPool();
        // A fresh bullet starts at the muzzle's X but at the target's height, with depth equal to
        // height: a muzzle at X -6 and a target at Y 2 give (-6, 2, 2). A charged one has been
        // launched already, and launching it again would end its flight and move it.
        if (chargingBullet is null)
            bullet.Launch(new(bulletSpawnPoint.Position.X, target.Y, target.Y));
        else
            bullet.Object.SetParent(pool);
        chargingBullet = null;
        bullet.Fire(target);
        muzzleFlash.Play();
    }
}
