namespace Varnhold.Battle;

/// <summary>Hands its loot to the pile as soon as the pile can draw it. It is on while the loot draws itself.</summary>
public sealed class LootRest : Component
{
    private ItemInfo? loot;

    protected override void OnAnimate()
    {
        loot ??= Object.Get<ItemInfo>();
        if (loot.RestInPile(Observer.Instance.Loot.Pile))
            Enabled = false;
    }
}
