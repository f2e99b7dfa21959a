namespace Varnhold.Battle;

/// <summary>The hit effects of the equipped guns, and the effect of a knock-back.</summary>
public sealed class PlayerBulletVFXPool : VFXPool<PlayerBulletVFXPool>
{
    private const int poolSize = 30;
    private const int pushBackPoolSize = 20;

    private readonly Dictionary<GunType, RingPool<BulletVFXInfo>> poolLists = [];
    private RingPool<BulletVFXInfo>? pushBackVFXPool;

    /// <summary>The guns to make rings for.</summary>
    public required IReadOnlyList<GunType> equippedGuns { get; init; }

    /// <summary>Shows a gun's hit, or nothing for a gun that is not equipped.</summary>
    public void PlayVFX(GunType type, Vector3 pos, int spineIndex = 0) =>
        poolLists.GetValueOrDefault(type)?.Next().Play(pos, spineIndex);

    public void PlayKnockBackVFX(Vector3 pos) => pushBackVFXPool?.Next().Play(pos);

    protected override void OnFirstFrame()
    {
        foreach (var type in equippedGuns)
            poolLists[type] = BuildRing(poolSize, holder => HitEffectTemplates.Build(type, holder));
        pushBackVFXPool = BuildRing(pushBackPoolSize, HitEffectTemplates.BuildPushBack);
    }
}
