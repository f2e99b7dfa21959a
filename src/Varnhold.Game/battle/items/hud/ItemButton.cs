/*
 * Reads its item from the saved selection, then ties its pointer area to three static signals that
 * the slots share. Stock flows in from the inventory and the quantity signal to the label and the
 * tint. Drags flow out with the item type, by which listeners tell the slots apart. The end of a
 * battle blocks new drags, and continuing frees them after the revive time.
 */
namespace Varnhold.Battle;

/// <summary>One slot of the item bar. It shows what is left and turns a drag that starts on it into events.</summary>
public sealed class ItemButton : Component
{
    private const float PunchSeconds = 0.3f;

    // Enough to feel the press, while the grown icon stays inside the card's frame and off the stock.
    private static readonly Vector2 Punch = new(0.12f);

    /// <summary>
    /// Checked only as a drag begins, so one already under way still sends its moves and its end.
    /// </summary>
    private bool blockDrag;
    /// <summary>
    /// Set while a release is pending, so that a second continue event does not start a second
    /// wait.
    /// </summary>
    private Routine? waitToReset;

    public delegate void ItemDragEvent(ItemType type, Vector2 screenPos);

    public static readonly Signal<ItemDragEvent> BeginDragEvent = new();
    public static readonly Signal<ItemDragEvent> DragEvent = new();
    public static readonly Signal<ItemDragEvent> EndDragEvent = new();

    public required int index { get; init; }
    public required PointerArea area { get; init; }
    public required Image image { get; init; }
    public required Label amount { get; init; }
    public ItemType type { get; private set; }

    protected override void OnCreate()
    {
        var slot = DataManager.Instance.PlayerPrefsData.selectedItems[index];
        // A negative number marks an empty slot. It returns before anything is subscribed, and
        // type keeps its default, which then says nothing about the slot.
        if (slot < 0)
        {
            Object.SetActive(false);
            return;
        }
        // The save holds the enum's number, so renumbering ItemType would change what players have
        // selected.
        type = (ItemType)slot;
        image.Sprite = ItemData.Of(type).itemIcon;
        ShowStock();
        area.Pressed += _ => Bounce();
        area.DragBegan += OnBeginDrag;
        area.Dragged += OnDrag;
        area.DragEnded += OnEndDrag;
        Listen(ItemsController.OnSetQuantity, SetAmount);
        // The workshop may have sold more during the pause.
        Listen(GameController.resumeEvent, ShowStock);
        Listen(ResultController.endEvent, DisableDrag);
        Listen(ResultController.continueEvent, EnableDrag);
    }

    private void OnBeginDrag(Vector2 point)
    {
        // The static lambda gets its values through the tuple and captures nothing, so raising
        // needs no closure for each drag.
        if (!blockDrag)
            BeginDragEvent.Raise((type, point), static (listener, told) => listener(told.Item1, told.Item2));
    }

    private void OnDrag(Vector2 point) =>
        DragEvent.Raise((type, point), static (listener, told) => listener(told.Item1, told.Item2));

    private void OnEndDrag(Vector2 point) =>
        EndDragEvent.Raise((type, point), static (listener, told) => listener(told.Item1, told.Item2));

    private void SetAmount(ItemType itemType, int value)
    {
        // Every filled slot hears every change and picks out its own.
        if (itemType != type)
            return;
        ShowAmount(value);
        Bounce();
    }

    private void ShowStock() => ShowAmount(InventoryController.Instance.GetItemAmount(type));

    private void ShowAmount(int value)
    {
        amount.SetNumber(value);
        // The grey is only a sign: a drag from an empty stock still raises its events.
        image.Tint = value > 0 ? default : Tint.Grey;
    }

    private void Bounce()
    {
        // A press and a stock change can fall within the same 0.3 seconds. The second punch is
        // dropped, so it cannot build on a scale that is still grown.
        if (!image.Object.IsTweening())
            image.Object.PunchScale(Punch, PunchSeconds);
    }

    private void DisableDrag() => blockDrag = true;

    private void EnableDrag() => waitToReset ??= StartRoutine(ReleaseIE());

    private IEnumerator<Wait> ReleaseIE()
    {
        yield return Wait.Seconds(Observer.Instance.reviveDuration);
        // Cleared so that the next continue event can start a wait again.
        waitToReset = null;
        blockDrag = false;
    }
}
