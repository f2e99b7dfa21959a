namespace Varnhold.Battle;

/// <summary>The effects of the structures that the player owns, all made before the fight.</summary>
public sealed class StructureVFXPool : VFXPool<StructureVFXPool>
{
    private const int poolSize = 30;

    private readonly Dictionary<StructureType, RingPool<StructureVFXInfo>> poolLists = [];

    public required IReadOnlyDictionary<StructureType, ParticleStyle[]> vfxList { get; init; }

    /// <summary>Shows a kind's effect, or nothing for a kind that is not owned.</summary>
    public void PlayVFX(StructureType type, Vector3 position) => FetchVFXFromPool(type)?.Play(position);

    public StructureVFXInfo? FetchVFXFromPool(StructureType type) => poolLists.GetValueOrDefault(type)?.Next();

    protected override void OnFirstFrame()
    {
        foreach (var type in vfxList.Keys)
            InitStructureVFX(type);
    }

    private void InitStructureVFX(StructureType type)
    {
        if (InventoryController.Instance.GetStructureLevel(type) > 0)
            poolLists[type] = BuildRing(
                poolSize,
                holder => PooledEffect.OfParticles<StructureVFXInfo>(holder, vfxList[type])
            );
    }
}
