namespace Varnhold.Meta;

/// <summary>One row of content/data/itemsData.json.</summary>
/// <param name="id">The row's key. Profiles store it, so it must never be given to another row.</param>
/// <param name="itemName">The row's name in the upgrade log.</param>
/// <param name="description">A note for whoever edits the catalogue; never shown.</param>
/// <param name="spriteName">The row's picture.</param>
/// <param name="coinCost">The price in coins; the row is sold for coins exactly when this is above 0.</param>
/// <param name="coefficient">Always 1, since each level has a row and a price of its own.</param>
/// <param name="diamondCost">The price in diamonds of a row that is not sold for coins.</param>
/// <param name="type">A <see cref="ShopItemType"/> name.</param>
/// <param name="subType">A name of that kind's sub-type; not read for ammunition.</param>
/// <param name="objType">The name of the gun, item or structure.</param>
/// <param name="itemValue">The level that an upgrade reaches, or the number of units granted.</param>
public sealed record ShopItemRawData(
    int id,
    string itemName,
    string description,
    string spriteName,
    float coinCost,
    float coefficient,
    int diamondCost,
    string type,
    string subType,
    string objType,
    int itemValue
);
