namespace Varnhold.Battle;

/// <summary>Owns a battle's items: brings one under the pointer, keeps it in its drop area and spends it on release.</summary>
public sealed class ItemsController : BattleService<ItemsController>
{
    private const int defaultNumTypePool = 10;
    private static readonly Vector2 TsunamiMargin = Vector2.One;

    private readonly List<Item> pool = [];

    public delegate void OnSetQuantityDelegate(ItemType type, int amount);

    public static readonly Signal<OnSetQuantityDelegate> OnSetQuantity = new();
    public static readonly Signal<Action<ItemType>> OnItemUsed = new();

    public Item? draggingItem { get; private set; }

    public bool isDragging => draggingItem is not null;

    /// <summary>The kinds in the player's item slots, in slot order.</summary>
    public static IEnumerable<ItemType> Equipped =>
        DataManager.Instance.PlayerPrefsData.selectedItems.Where(slot => slot >= 0).Select(slot => (ItemType)slot);

    private static InventoryController Inventory => InventoryController.Instance;

    public static void BackToPool(Item item) => item.DeactivateItem();

    /// <summary>Every change of a count during a battle goes through here, so that the item bar stays right.</summary>
    public void UpdateQuantities(ItemType type, int delta)
    {
        Inventory.UpdateItemAmount(type, delta);
        OnSetQuantity.Raise(
            (type, Inventory.GetItemAmount(type)),
            static (listener, told) => listener(told.Item1, told.Item2)
        );
    }

    public void BeginDrag(ItemType type, Vector2 screenPos)
    {
        if (!isDragging && DragCondition(type))
            draggingItem = GetFromPool(type, ConvertScreenPosToWorldPos(screenPos));
    }

    public void Drag(ItemType type, Vector2 screenPos)
    {
        if (ContinueDrag(type) is { } item)
            item.Object.Position = OnField(ClampPosition(item, ConvertScreenPosToWorldPos(screenPos)));
    }

    public void EndDrag(ItemType type, Vector2 screenPos)
    {
        if (ContinueDrag(type) is not { } item)
            return;
        draggingItem = null;
        UpdateQuantities(type, -1);
        item.ExecuteItem();
        OnItemUsed.Raise(type);
    }

    protected override void OnFirstFrame()
    {
        Listen(ItemButton.BeginDragEvent, BeginDrag);
        Listen(ItemButton.DragEvent, Drag);
        Listen(ItemButton.EndDragEvent, EndDrag);
        foreach (var type in Equipped)
            for (var i = Math.Min(defaultNumTypePool, Inventory.GetItemAmount(type)); i > 0; i--)
                AddNewToPool(type);
    }

    private static Vector2 ConvertScreenPosToWorldPos(Vector2 screenPos) => Camera.Main!.ScreenToWorld(screenPos).XY();

    private static bool DragCondition(ItemType type) => Inventory.GetItemAmount(type) > 0;

    private static Vector3 OnField(Vector2 point) => new(point, point.Y);

    private static Vector2 ClampPosition(Item item, Vector2 point)
    {
        var margin = item is Tsunami ? TsunamiMargin : item.spriteRenderer.Bounds.Size / 2;
        var (min, max) = (item.itemData.handling.areaMin + margin, item.itemData.handling.areaMax - margin);
        return new(Clamp(point.X, min.X, max.X), Clamp(point.Y, min.Y, max.Y));

        // Math.Clamp would throw for an area that is narrower than the item.
        static float Clamp(float value, float low, float high) => value < low ? low : MathF.Min(value, high);
    }

    /// <summary>The item that this kind's button is dragging. If the fight has stopped meanwhile, it is put back unspent.</summary>
    private Item? ContinueDrag(ItemType type)
    {
        if (draggingItem is not { } item || item.itemData.type != type)
            return null;
        // An arrow rain has switched itself off by then, and stays off after a revive.
        if (!ResultController.gameEnded && item.Object.IsActive)
            return item;
        BackToPool(item);
        return draggingItem = null;
    }

    private Item GetFromPool(ItemType type, Vector2 position)
    {
        var item = pool.Find(made => made.itemData.type == type && !made.Object.IsActive) ?? AddNewToPool(type);
        item.Object.Position = OnField(position);
        item.SetActive(true);
        return item;
    }

    private Item AddNewToPool(ItemType type)
    {
        var data = ItemData.Of(type);
        var item = ItemTemplates.Create(data, Object);
        item.InitItem(Math.Clamp(Inventory.GetItemLevel(type), 0, data.GetUpgradeData().Count - 1));
        pool.Add(item);
        return item;
    }
}
