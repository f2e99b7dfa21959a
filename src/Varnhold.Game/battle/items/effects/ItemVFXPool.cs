namespace Varnhold.Battle;

/// <summary>Rings of ready-made effects and falling sprites for the equipped items. Other kinds have none.</summary>
public sealed class ItemVFXPool : VFXPool<ItemVFXPool>
{
    private readonly Dictionary<ItemType, RingPool<ItemVFXInfo>> mainRings = [];
    private readonly Dictionary<ItemType, RingPool<ItemVFXInfo>> subRings = [];
    private readonly Dictionary<ItemType, RingPool<SceneObject>> spriteRings = [];

    public required int poolSize { get; init; }

    public void PlayVFX(ItemType type, Vector3 pos, VFXDelegate? callback = null) =>
        GetItemVFX(type, pos)?.PlayVFX(callback);

    public void PlaySubVFX(ItemType type, Vector3 pos, VFXDelegate? callback = null) =>
        GetSubItemVFX(type, pos)?.PlayVFX(callback);

    /// <summary>The next main effect, placed and active, for the caller to play.</summary>
    public ItemVFXInfo? GetItemVFX(ItemType type, Vector3 pos) => Place(FetchVFXFromPool(type), pos);

    public ItemVFXInfo? GetSubItemVFX(ItemType type, Vector3 pos) => Place(FetchSubVFXFromPool(type), pos);

    public ItemVFXInfo? FetchVFXFromPool(ItemType type) => mainRings.GetValueOrDefault(type)?.Next();

    public ItemVFXInfo? FetchSubVFXFromPool(ItemType type) => subRings.GetValueOrDefault(type)?.Next();

    public SceneObject? FetchSpVFXFromPool(ItemType type) => spriteRings.GetValueOrDefault(type)?.Next();

    protected override void OnFirstFrame()
    {
        foreach (var type in ItemsController.Equipped)
        {
            var (main, sub, fallingSprite) = ItemEffects.Of(type);
            mainRings[type] = BuildRing(main);
            if (sub is not null)
                subRings[type] = BuildRing(sub);
            if (fallingSprite is not null)
                spriteRings[type] = BuildRing(copy =>
                    copy.Add(new SpriteRenderer(fallingSprite) { Layer = SortingLayer.Effects }).Object
                );
        }
    }

    private static ItemVFXInfo? Place(ItemVFXInfo? effect, Vector3 pos)
    {
        // When the ring comes round to a copy that is still playing, the item that waits for it must be let go.
        effect?.StopVFX();
        effect?.Object.Position = pos;
        effect?.Object.SetActive(true);
        return effect;
    }

    private RingPool<T> BuildRing<T>(Func<SceneObject, T> fill) =>
        BuildRing(poolSize, holder => fill(PooledEffect.AddCopy(holder)));
}
