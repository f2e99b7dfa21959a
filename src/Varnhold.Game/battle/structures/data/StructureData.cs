using System.Text.Json.Serialization;

namespace Varnhold.Battle;

/// <summary>Everything that defines one kind of structure: an entry of content/data/structures.json.</summary>
public abstract record StructureData([property: JsonIgnore] StructureType type)
{
    public const string NAME_PREFIX = "STRUCTURE_NAME_";
    public const string DESC_PREFIX = "STRUCTURE_DESC_";
    public const string UNLOCK_PREFIX = "STRUCTURE_UNLOCK_";

    /// <summary>The picture for gifts and lists, about 100 px wide.</summary>
    [JsonIgnore]
    public Sprite icon => Assets.Sprite(GearSprites.Icon(type));

    public static StructureData Of(StructureType type) => StructureTable.File.Value.All[(int)type];

    /// <summary>Level n is at index n - 1.</summary>
    public abstract IReadOnlyList<StructureUpgradeData> GetUpgradeData();

    /// <summary>The record of an owned level. A structure that is not owned has that of the first.</summary>
    public StructureUpgradeData AtLevel(int level) => GetUpgradeData()[Math.Max(0, level - 1)];

    public string GetLocalizedText(string prefix) =>
        Localisation.Get(prefix + type.ToString().ToUpperInvariant()).ToUpperInvariant();

    internal virtual void Check(DataCheck check)
    {
        var sold = Catalogue.Shipped.TopLevel(type);
        check.That(GetUpgradeData().Count == sold, "upgradeData", $"one record for each of the {sold} levels on sale");
        check.Each(GetUpgradeData(), "upgradeData", static (level, at) => level.Check(at));
    }
}
