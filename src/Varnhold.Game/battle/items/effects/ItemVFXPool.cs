namespace Varnhold.Battle;

/// <summary>Rings of ready-made effects and falling sprites for the equipped items. Other kinds have none.</summary>
public sealed class ItemVFXPool : Component
{
    private static readonly Vector3 poolPosition = new(20, -20, 0);

    private readonly Dictionary<ItemType, RingPool<ItemVFXInfo>> mainRings = [];
    private readonly Dictionary<ItemType, RingPool<ItemVFXInfo>> subRings = [];
    private readonly Dictionary<ItemType, RingPool<SceneObject>> spriteRings = [];

    public static ItemVFXPool Instance { get; private set; } = null!;

    public required int poolSize { get; init; }

    public static void BackToPool(SceneObject copy)
    {
        copy.SetActive(false);
        copy.Position = Vector3.Zero;
    }

    public void PlayVFX(ItemType type, Vector3 pos, VFXDelegate? callback = null) =>
        GetItemVFX(type, pos)?.PlayVFX(callback);

    public void PlaySubVFX(ItemType type, Vector3 pos, VFXDelegate? callback = null) =>
        GetSubItemVFX(type, pos)?.PlayVFX(callback);

    /// <summary>The next main effect, placed and active, for the caller to play.</summary>
    public ItemVFXInfo? GetItemVFX(ItemType type, Vector3 pos) => Place(mainRings.GetValueOrDefault(type)?.Next(), pos);

    public ItemVFXInfo? GetSubItemVFX(ItemType type, Vector3 pos) =>
        Place(subRings.GetValueOrDefault(type)?.Next(), pos);

    public SceneObject? FetchSpVFXFromPool(ItemType type) => spriteRings.GetValueOrDefault(type)?.Next();

    protected override void OnCreate() => Instance = this;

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

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null!;
    }

    private static ItemVFXInfo? Place(ItemVFXInfo? effect, Vector3 pos)
    {
        // When the ring comes round to a copy that is still playing, the item that waits for it must be let go.
        effect?.StopVFX();
        effect?.Object.Position = pos;
        effect?.Object.SetActive(true);
        return effect;
    }

    private RingPool<T> BuildRing<T>(Func<SceneObject, T> fill)
    {
        var holder = Object.AddChild("VFX_POOL");
        holder.Position = poolPosition;
        return new(
            poolSize,
            () =>
            {
                var copy = holder.AddChild("Effect");
                copy.SetActive(false);
                return fill(copy);
            }
        );
    }
}
