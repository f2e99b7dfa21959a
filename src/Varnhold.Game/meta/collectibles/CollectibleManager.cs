namespace Varnhold.Meta;

/// <summary>The equipped badge and stickers, and what they do to the stats of a battle. Changing a slot does not save.</summary>
public sealed class CollectibleManager : Service<CollectibleManager>
{
    private Collectible?[] equipped = [];

    /// <summary>The slot that has changed.</summary>
    public Signal<Action<int>> onSetCollectible { get; } = new();

    /// <summary>Every badge and sticker, in the order in which they are shown.</summary>
    public IReadOnlyList<Collectible> collectibles => CollectibleTable.All;

    /// <summary>By slot; null where a slot is empty.</summary>
    public IReadOnlyList<Collectible?> equippedCollectibles => equipped;

    public Collectible? FindCollectible(string? id) => CollectibleTable.Find(id);

    /// <summary>Puts the collectible in the first free slot of its kind; false when there is none.</summary>
    public bool EquipCollectible(Collectible collectible) => SetSlot(FreeSlotFor(collectible), collectible);

    /// <summary>Takes the collectible off; false when it is not equipped.</summary>
    public bool RemoveCollectible(Collectible collectible) => SetSlot(Array.IndexOf(equipped, collectible), null);

    /// <summary>Whether one more collectible of this kind may be equipped.</summary>
    public bool IsValidCollectible(Collectible collectible) => FreeSlotFor(collectible) >= 0;

    /// <summary>The multiplier of a stat. Modifiers add up: two of 1.2 give 1.4, and none gives exactly 1.</summary>
    public float GetEquippedModValue(CollectibleTargetType type, CollectibleStat stat, string target = "")
    {
        var bonus = 0f;
        foreach (var collectible in equipped)
        {
            for (var i = 0; i < collectible?.CollectibleModifiers.Count; i++)
            {
                if (collectible.CollectibleModifiers[i].Matches(type, stat, target))
                    bonus += collectible.CollectibleModifiers[i].Value - 1;
            }
        }
        return 1 + bonus;
    }

    public bool IsMagnetActivable() =>
        !equipped.Any(collectible =>
            collectible is not null
            && collectible.CollectibleModifiers.Any(modifier =>
                modifier is { TargetType: CollectibleTargetType.Player, Stat: CollectibleStat.MagnetOff }
            )
        );

    protected override void OnStart()
    {
        ResetData();
        DataPersistence.OnResetGame += ResetData;
    }

    private void ResetData() =>
        equipped = [.. DataManager.Instance.PlayerPrefsData.selectedCollectibles.Select(FindCollectible)];

    private int FreeSlotFor(Collectible collectible)
    {
        for (var slot = 0; slot < equipped.Length; slot++)
        {
            if (equipped[slot] is null && collectible.FitsSlot(slot))
                return slot;
        }
        return -1;
    }

    private bool SetSlot(int slot, Collectible? collectible)
    {
        if (slot < 0)
            return false;

        DataManager.Instance.PlayerPrefsData.selectedCollectibles[slot] = collectible?.ID;
        equipped[slot] = collectible;
        onSetCollectible.Raise(slot);
        return true;
    }
}
