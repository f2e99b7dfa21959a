namespace Varnhold.Battle;

/// <summary>Carries the equipped guns, keeps one of them in hand and fires it.</summary>
public sealed class PlayerShoot : BattleService<PlayerShoot>
{
    private readonly List<GunComponent> guns = [];

    /// <summary>The gun of each slot of the wheel, null for an empty slot.</summary>
    private readonly GunComponent?[] slots = new GunComponent?[ListSelectedGun.GetListLength()];
    private CharacterVisualHandler charAnim = null!;
    private GunComponent? inHand;
    private bool gameEnd;

    /// <summary>The gun now in hand, and the bullets in its clip.</summary>
    public static readonly Signal<Action<GunType, float>> OnSwitchGun = new();

    public static readonly Signal<Action<GunType>> OnShoot = new();

    /// <summary>The trigger was pulled on a gun that has nothing left to load.</summary>
    public event Action? OnDryFire;

    /// <summary>The parent of the guns' objects.</summary>
    public required SceneObject gunPosition { get; init; }

    public required PlayerView playerView { get; init; }

    /// <summary>Added to the height of Lumi's aim.</summary>
    public required float offset { get; init; }

    /// <summary>In the order of the wheel's slots, empty ones left out.</summary>
    public IReadOnlyList<GunComponent> Guns => guns;

    public Gun selectedGun => inHand!.Gun;

    /// <summary>How far the gun in hand is with filling its empty clip, up to 1; 0 when it is not at it.</summary>
    public float ReloadProgress => inHand?.ReloadProgress ?? 0;

    public bool IsEquipped(GunType gunType) => FindGun(gunType) is not null;

    /// <summary>Takes in hand the gun of a slot of the wheel. An empty slot, or one beyond the wheel, is ignored.</summary>
    public void SwitchGun(int index)
    {
        if (slots.ElementAtOrDefault(index) is not { } gun)
            return;
        SetGun(gun);
        OnSwitchGun.Raise(selectedGun.gunType, selectedGun.BulletInGun);

        StopListeningToTrigger();
        if (selectedGun.IsChargeGun)
            PlayerInput.OnLongPress.Add(Shoot);
        else
            PlayerMovement.OnMoveToCompleted.Add(Shoot);
    }

    /// <summary>Fires at a world point, unless that lies behind the muzzle.</summary>
    public void Shoot(Vector3 target)
    {
        if (gameEnd)
            return;
        if (DataManager.Instance.characterType == CharacterType.Lumi)
            target.Y += offset;
        if (target.X > inHand!.bulletSpawnPoint.Position.X && selectedGun.Fire(target))
            OnShoot.Raise(selectedGun.gunType);
        else if (selectedGun is { BulletInGun: <= 0, BulletInStock: 0 })
            OnDryFire?.Invoke();
    }

    public void Shoot(Vector2 screenPoint) => Shoot(Camera.Main!.ScreenToWorld(screenPoint));

    public void Release(Vector2 screenPoint)
    {
        if (selectedGun.IsChargeGun && selectedGun.Release(Camera.Main!.ScreenToWorld(screenPoint)))
            OnShoot.Raise(selectedGun.gunType);
    }

    /// <summary>Adds picked-up ammunition to the saved stock, whether or not its gun is carried.</summary>
    public void AddSuppliedBullet(GunType gunType, int amount)
    {
        if (FindGun(gunType) is not { } gun)
        {
            InventoryController.Instance.UpdateBulletAmount(gunType, amount);
            return;
        }
        gun.SetBulletInStock(amount);
        gun.ReloadIfEmpty();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Listen(GunSelectButton.OnSwitchGun, SwitchGun);
        Listen(ResultController.endEvent, HandleEndGameEvent);
        Listen(ResultController.continueEvent, HandleContinueEvent);
    }

    protected override void OnFirstFrame()
    {
        charAnim = playerView.FetchCharAnim();
        InitGuns();
        StartRoutine(ListenToReleasesIE());
    }

    protected override void OnDestroy()
    {
        StopListeningToTrigger();
        base.OnDestroy();
    }

    private Gun? FindGun(GunType gunType) => guns.Find(held => held.Gun.gunType == gunType)?.Gun;

    private void InitGuns()
    {
        for (var slot = 0; slot < slots.Length; slot++)
        {
            if (ListSelectedGun.GetListContent(slot) is { } type)
                guns.Add(slots[slot] = BuildGun(type));
        }
        Listen(OnShoot, PlayShootAnimation);
        SwitchGun(0);
    }

    // Reloads and cool-downs run on this object, so that they go on while their gun is put away.
    private GunComponent BuildGun(GunType type)
    {
        var component = GunTemplate.Build(ScriptableGun.Of(type), gunPosition);
        var gun = component.CreateGun();
        if (gun is IReloadOnEmpty reloading)
            reloading.OnClipEmpty += () => StartRoutine(component.AutoReload(oneTime: true, fullClip: true));
        else
            StartRoutine(component.AutoReload(oneTime: false, fullClip: false));
        gun.OnCooldown += seconds => StartRoutine(gun.CoolDown(seconds));
        return component;
    }

    private IEnumerator<Wait> ListenToReleasesIE()
    {
        while (TutorialConditions.ValidateUseBomb())
            yield return Wait.NextFrame;
        Listen(PlayerInput.OnLongPressEnd, Release);
    }

    private void SetGun(GunComponent gunComponent)
    {
        if (inHand is not null)
            charAnim.RemoveGunAttachment(selectedGun.gunType);
        inHand = gunComponent;
        try
        {
            charAnim.SetGunAttachment(selectedGun.gunType);
        }
        catch (ArgumentException)
        {
            // A gun that the hero's rig has no picture for still shoots.
        }
        foreach (var gun in guns)
            gun.Object.SetActive(gun == gunComponent);
    }

    private void StopListeningToTrigger()
    {
        PlayerInput.OnLongPress.Remove(Shoot);
        PlayerMovement.OnMoveToCompleted.Remove(Shoot);
    }

    private void PlayShootAnimation(GunType gunType) => charAnim.PlayAnimationAttack();

    private void HandleEndGameEvent() => gameEnd = true;

    private void HandleContinueEvent() => gameEnd = false;
}
