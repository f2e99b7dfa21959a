namespace Varnhold.Battle;

/// <summary>The hit effects of the equipped guns, and the effect of a knock-back.</summary>
public sealed class PlayerBulletVFXPool : Component
{
    private const int poolSize = 30;
    private const int pushBackPoolSize = 20;

    private readonly Dictionary<GunType, RingPool<PooledEffect>> poolLists = [];
    private RingPool<PooledEffect>? pushBackVFXPool;

    public static PlayerBulletVFXPool Instance { get; private set; } = null!;

    /// <summary>The guns to make rings for.</summary>
    public required IReadOnlyList<GunType> equippedGuns { get; init; }

    /// <summary>Shows a gun's hit, or nothing for a gun that is not equipped.</summary>
    public void PlayVFX(GunType type, Vector3 pos, int animationIndex = 0) =>
        poolLists.GetValueOrDefault(type)?.Next().Play(pos, animationIndex);

    public void PlayKnockBackVFX(Vector3 pos) => pushBackVFXPool?.Next().Play(pos);

    protected override void OnCreate() => Instance ??= this;

    protected override void OnFirstFrame()
    {
        foreach (var type in equippedGuns)
            poolLists[type] = Fill(poolSize, holder => HitEffectTemplates.Build(type, holder));
        pushBackVFXPool = Fill(pushBackPoolSize, HitEffectTemplates.BuildPushBack);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null!;
    }

    private RingPool<PooledEffect> Fill(int size, Func<SceneObject, PooledEffect> build)
    {
        var holder = Object.AddChild("VFX_POOL");
        return new(size, () => build(holder));
    }
}
