using System.Text.Json.Serialization;

namespace Varnhold.Meta;

/// <summary>Everything that the shops sell, in the order of content/data/itemsData.json.</summary>
public sealed partial class Catalogue
{
    public static readonly DataFile<List<ShopItemRawData>> File = new(
        "itemsData",
        CatalogueJson.Default,
        CatalogueChecks.Check
    );

    private static readonly Lazy<Catalogue> shipped = new(() => new Catalogue(File.Value));

    private readonly ShopItemData[] rows;
    private readonly Dictionary<int, ShopItemData> rowsById;

    public Catalogue(IEnumerable<ShopItemRawData> rawRows)
    {
        rows = [.. rawRows.Select(ShopItemData.FromRow)];
        rowsById = rows.ToDictionary(row => row.data.id);
    }

    public static Catalogue Shipped => shipped.Value;

    public IReadOnlyList<ShopItemData> Rows => rows;

    public ShopItemData? Find(int id) => rowsById.GetValueOrDefault(id);

    /// <summary>The row of that id if it is a structure's skin.</summary>
    public ShopStructureData? FindSkin(int id) =>
        Find(id) is ShopStructureData { shopSubType: ShopStructureSubType.Skin } skin ? skin : null;

    /// <summary>The first row that matches. The tutorial asks every frame, so this allocates nothing.</summary>
    public ShopItemData? Find(ShopItemType type, int subType, int objType, int? itemValue = null)
    {
        foreach (var row in rows)
        {
            if (Matches(row, type, subType, objType) && (itemValue is null || row.data.itemValue == itemValue))
                return row;
        }
        return null;
    }

    public ShopItemData[] FindAll(ShopItemType type, int subType, int objType) =>
        Array.FindAll(rows, row => Matches(row, type, subType, objType));

    /// <summary>The highest level on sale of a gun's damage or fire rate; 0 when none is.</summary>
    public int TopLevel(GunType gun, ShopGunSubType stat) => TopValue(ShopItemType.Gun, (int)stat, (int)gun);

    public int TopLevel(ItemType item) => TopValue(ShopItemType.Item, (int)ShopItemSubType.Upgrade, (int)item);

    public int TopLevel(StructureType structure) =>
        TopValue(ShopItemType.Structure, (int)ShopStructureSubType.Upgrade, (int)structure);

    private static bool Matches(ShopItemData row, ShopItemType type, int subType, int objType) =>
        row.GetShopItemType() == type && row.GetSubType() == subType && row.GetObjectId() == objType;

    private int TopValue(ShopItemType type, int subType, int objType) =>
        FindAll(type, subType, objType).Max(row => (int?)row.data.itemValue) ?? 0;

    [JsonSerializable(typeof(List<ShopItemRawData>))]
    private sealed partial class CatalogueJson : JsonSerializerContext;
}
