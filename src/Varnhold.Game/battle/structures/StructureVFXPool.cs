namespace Varnhold.Battle;

/// <summary>The effects of the structures that the player owns, all made before the fight.</summary>
public sealed class StructureVFXPool : Component
{
    private const int poolSize = 30;

    private readonly Dictionary<StructureType, RingPool<PooledEffect>> poolLists = [];

    public static StructureVFXPool Instance { get; private set; } = null!;

    public required IReadOnlyDictionary<StructureType, ParticleStyle[]> vfxList { get; init; }

    /// <summary>Shows a kind's effect, or nothing for a kind that is not owned.</summary>
    public void PlayVFX(StructureType type, Vector3 position) =>
        poolLists.GetValueOrDefault(type)?.Next().Play(position);

    protected override void OnCreate() => Instance ??= this;

    protected override void OnFirstFrame()
    {
        foreach (var (type, styles) in vfxList)
        {
            if (InventoryController.Instance.GetStructureLevel(type) <= 0)
                continue;
            var holder = Object.AddChild("VFX_POOL");
            poolLists[type] = new(poolSize, () => PooledEffect.OfParticles(holder, styles));
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null!;
    }
}
