using System.Text.Json.Serialization;

namespace Varnhold.Battle;

/// <summary>Everything that defines one kind of battle item: an entry of content/data/items.json.</summary>
public abstract record ItemData([property: JsonIgnore] ItemType type, ItemHandling handling)
{
    public const string NAME_PREFIX = "ITEM_NAME_";
    public const string DESC_PREFIX = "ITEM_DESC_";
    public const string UNLOCK_PREFIX = "ITEM_UNLOCK_";

    /// <summary>The picture for the item bar, gifts and lists, about 100 px wide.</summary>
    [JsonIgnore]
    public Sprite itemIcon => Assets.Sprite(GearSprites.Icon(type));

    /// <summary>The picture for the shop, about 200 px wide.</summary>
    [JsonIgnore]
    public Sprite sprite => Assets.Sprite(GearSprites.Picture(type));

    public static ItemData Of(ItemType type) => ItemTable.File.Value.All[(int)type];

    /// <summary>By level, from 0.</summary>
    public abstract IReadOnlyList<ItemUpgradeData> GetUpgradeData();

    public string GetLocalizedText(string prefix) =>
        Localisation.Get(prefix + type.ToString().ToUpperInvariant()).ToUpperInvariant();

    internal virtual void Check(DataCheck check)
    {
        var sold = Catalogue.Shipped.TopLevel(type);
        check.That(
            GetUpgradeData().Count == sold + 1,
            "upgradeData",
            $"one record for each level on sale, 0 to {sold}"
        );
        check.Each(
            GetUpgradeData(),
            "upgradeData",
            static (level, at) => at.Each(level.GetStatsDictionary(), "", (value, stat) => stat.Positive(value, ""))
        );
    }
}

/// <summary>One level of an item.</summary>
public abstract record ItemUpgradeData : UpgradeRecord;

/// <summary>Where an item may be put down, and how it arrives.</summary>
/// <param name="areaMin">The bottom left corner of the drop area, in world units.</param>
/// <param name="shakeDuration">Seconds.</param>
/// <param name="dropDownDuration">Seconds of the fall from the sky, for the kinds that fall.</param>
public sealed record ItemHandling(
    Vector2 areaMin,
    Vector2 areaMax,
    float shakeMagnitude,
    float shakeDuration = 0,
    float dropDownDuration = 0
);
