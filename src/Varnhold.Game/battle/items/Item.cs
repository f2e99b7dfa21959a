namespace Varnhold.Battle;

/// <summary>
/// A consumable that is dragged onto the field and takes effect where it is released. It is free in its pool whenever
/// it is inactive.
/// </summary>
public abstract class Item : Component
{
    /// <summary>How far above its goal, or above the screen, a fall starts.</summary>
    protected const float FallHeight = 5;

    /// <summary>Degrees that lay a box onto the field's plane.</summary>
    private const float FieldTilt = 45;
    private const int MostTargets = 50;
    private const string ActiveAnimation = "active";

    private readonly Collider[] overlapResults = new Collider[MostTargets];

    protected Item(ItemData itemData)
    {
        this.itemData = itemData;
        TypeName = itemData.type.ToString();
        vfxCallBack = HandleOnCompleteEffect;
    }

    public ItemData itemData { get; }

    /// <summary>Its look while it is dragged and, for the kinds that stay, afterwards.</summary>
    public required SpriteRenderer spriteRenderer { get; init; }

    /// <summary>Marks the reach of the effect during the drag.</summary>
    public SpriteRenderer? aura { get; init; }

    /// <summary>Takes the sprite's place once the item is used.</summary>
    public SkeletonAnimation? anim { get; init; }

    protected string TypeName { get; }
    protected VFXDelegate vfxCallBack { get; }

    /// <summary>Seconds since <see cref="StartTimer"/>.</summary>
    protected float timer { get; private set; }

    public void InitItem(int level)
    {
        InitData(level);
        InitObject();
    }

    public void ExecuteItem()
    {
        spriteRenderer.Enabled = anim is null;
        aura?.Enabled = false;
        PlayAnimation();
        Execute();
        LogManager.Instance.UpdateLog($"Use{TypeName}", 1);
    }

    public Sprite GetIcon() => itemData.itemIcon;

    public void SetActive(bool active) => Object.SetActive(active);

    public void DeactivateItem() => SetActive(false);

    /// <summary>Frees the item once its animation has played through.</summary>
    public IEnumerator<Wait> DisableAfterAnimEndIE()
    {
        while (anim?.State.GetCurrent(0) is { IsComplete: false })
            yield return Wait.NextFrame;
        DeactivateItem();
    }

    protected abstract void InitData(int level);

    protected virtual void InitObject() { }

    protected abstract void Execute();

    protected virtual void ResetItem()
    {
        spriteRenderer.Enabled = true;
        aura?.Enabled = true;
        anim?.Enabled = false;
        timer = 0;
    }

    /// <summary>What happens when the fall ends.</summary>
    protected virtual void EffectExecution() { }

    protected virtual void HandleOnCompleteEffect(ItemVFXInfo effect) => DeactivateItem();

    protected virtual void OnGiveUpEvent() { }

    protected virtual void OnEndEvent() { }

    protected override void OnEnable()
    {
        ResetItem();
        Listen(GameController.OnGiveUpEvent, OnGiveUpEvent);
        Listen(ResultController.endEvent, OnEndEvent);
    }

    protected void ItemDropAnimation(float height)
    {
        spriteRenderer.Enabled = false;
        var falling =
            ItemVFXPool.Instance.FetchSpVFXFromPool(itemData.type)
            ?? throw new InvalidOperationException($"{TypeName} is not equipped, so it has nothing to drop.");
        falling.Position = Object.Position with { Y = height };
        falling.SetActive(true);
        falling
            .TweenMoveY(Object.Position.Y, itemData.handling.dropDownDuration)
            .OnComplete(() =>
            {
                ItemVFXPool.BackToPool(falling);
                EffectExecution();
            });
    }

    /// <summary>The enemies' colliders in a box that lies on the field. They are good until the next query.</summary>
    protected ReadOnlySpan<Collider> EnemiesWithin(Vector3 halfSize, Vector3 offset = default) =>
        overlapResults.AsSpan(
            0,
            Physics.OverlapBox(Object.Position + offset, halfSize, FieldLayers.Enemy, overlapResults, FieldTilt)
        );

    /// <summary>Returns the damage that the hit carried, after collectibles.</summary>
    protected float Damage(IDamageable target, float damage, bool hitShield = false)
    {
        damage *= Modifier(CollectibleStat.Damage);
        target.TakeDamage(new(TypeName, damage, hitShield));
        return damage;
    }

    protected void Freeze(StatsModifier target, float duration) =>
        target.Freeze(duration * Modifier(CollectibleStat.Duration), startNew: true);

    protected static void PushBack(BasicEnemyBehavior enemy, Vector3 force) => enemy.ApplyKnockBack(force.X);

    protected float Modifier(CollectibleStat stat) =>
        CollectibleManager.Instance.GetEquippedModValue(CollectibleTargetType.Item, stat, TypeName);

    protected void ShakeCamera() =>
        ShakeCam.Instance.CameraShake(itemData.handling.shakeDuration, itemData.handling.shakeMagnitude);

    protected static void PlaySound(SoundID sound) => AudioManager.Instance.Play(TrackID.ITEM, sound);

    protected void SizeAura(Vector3 halfSize) => aura?.Object.LocalScale = halfSize.XY();

    protected void StartTimer() => StartRoutine(TimerIE());

    private void PlayAnimation()
    {
        anim?.Enabled = true;
        anim?.State.SetAnimation(0, ActiveAnimation, loop: true);
    }

    private IEnumerator<Wait> TimerIE()
    {
        while (true)
        {
            timer += Time.Delta;
            yield return Wait.NextFrame;
        }
    }
}
