namespace Varnhold.Battle;

/// <summary>A permanent defence: bought in the shop, it acts on its own in every battle.</summary>
public abstract class Structure : Component
{
    /// <summary>The tilt of every box query, in degrees: the field is the plane z = y.</summary>
    private const float rotation = 45;

    private readonly string source;

    protected Structure(StructureData structureData)
    {
        this.structureData = structureData;
        source = type.ToString();
        UntilResumed = Wait.Until(() => !isPaused);
    }

    /// <summary>The picture of a kind that is not a rig.</summary>
    public SpriteRenderer? sprite { get; init; }
    public StructureData structureData { get; }
    public StructureType type => structureData.type;

    /// <summary>0 when it is not owned.</summary>
    public int level { get; private set; }

    /// <summary>The fight is stopped or paused.</summary>
    public bool isPaused { get; private set; }

    /// <summary>Lasts at least until the next frame.</summary>
    protected Wait UntilResumed { get; }

    public void InitStructure()
    {
        level = InventoryController.Instance.GetStructureLevel(type);
        InitStructureUpgradeData();
        InitObject();
    }

    public virtual void ToggleActive() => Object.SetActive(level > 0);

    protected static ReadOnlySpan<Collider> EnemiesInBox(Vector3 centre, Vector3 halfExtents, Collider[] buffer) =>
        buffer.AsSpan(0, Physics.OverlapBox(centre, halfExtents, FieldLayers.Enemy, buffer, rotation));

    protected static void PushBack(BasicEnemyBehavior enemy, Vector3 pushForce) => enemy.ApplyKnockBack(pushForce.X);

    protected static void PlaySound(SoundID sound) => AudioManager.Instance.Play(TrackID.STRUCTURE, sound);

    protected abstract void InitStructureUpgradeData();

    protected virtual void InitObject() { }

    /// <summary>Shows a level's picture, unless the player has chosen a skin for the kind.</summary>
    protected void SetSprite(Sprite levelSprite) =>
        sprite!.Sprite = DataManager.Instance.PlayerPrefsData.selectedStructuresSkins.TryGetValue(
            (int)type,
            out var row
        )
            ? ShopController.Instance.GetShopItemSprite(row) ?? levelSprite
            : levelSprite;

    protected void Damage(IDamageable enemy, float damage, bool hitShield) =>
        enemy.TakeDamage(new(source, damage, hitShield));

    protected override void OnEnable()
    {
        Listen(ResultController.endEvent, Pause);
        Listen(GameController.pauseEvent, Pause);
        Listen(ResultController.continueEvent, Resume);
        Listen(GameController.resumeEvent, Resume);
    }

    private void Pause() => isPaused = true;

    private void Resume() => isPaused = false;
}

/// <summary>A structure whose levels are records of one class.</summary>
public abstract class Structure<TLevel>(StructureData data) : Structure(data)
    where TLevel : StructureUpgradeData
{
    public TLevel upgradeData { get; private set; } = null!;

    protected sealed override void InitStructureUpgradeData() => upgradeData = (TLevel)structureData.AtLevel(level);
}
