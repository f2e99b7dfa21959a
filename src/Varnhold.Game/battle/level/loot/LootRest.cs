namespace Varnhold.Battle;

/// <summary>Hands its loot to the pile as soon as the pile can draw it. It is on while the loot draws itself.</summary>
public sealed class LootRest : Component
{
    private readonly Action<TrackEntry> wakeUp;
    private ItemInfo? loot;

    public LootRest() => wakeUp = _ => Wake(Callback.Animate);

    protected override void OnAnimate()
    {
        loot ??= Object.Get<ItemInfo>();
        if (loot.RestInPile(Observer.Instance.Loot.Pile))
        {
            Enabled = false;
            return;
        }
        // Until its bounce is over it cannot go, and a field of bouncing coins need not ask every frame.
        if (loot.skeletonAnim.State.GetCurrent(LootJump.BounceTrack) is { IsComplete: false } bounce)
        {
            bounce.Complete += wakeUp;
            Rest(Callback.Animate);
        }
    }
}
