/*
 * Checks the catalogue's rows when its data file is read. Check first tests each row by itself and
 * collects those whose names can be parsed, then builds a Catalogue from them and has
 * CheckEverythingIsSold look for missing rows. Problems are reported to the DataCheck, so one run
 * can list many of them.
 */
namespace Varnhold.Meta;

/// <summary>What the shops and the tutorial expect of the catalogue.</summary>
internal static class CatalogueChecks
{
    public static void Check(List<ShopItemRawData> rows, DataCheck check)
    {
        var readable = new List<ShopItemRawData>();
        check.Unique(rows.Select(row => row?.id), "id");
        check.Each(
            rows,
            "",
            (row, rowCheck) =>
            {
                rowCheck.Sprite(row.spriteName, "spriteName");
                // A skin needs two more pictures, whose names SkinLooks derives from the row. They
                // are reported under the field to correct, which for the frame is itemValue.
                if (row.subType == nameof(ShopStructureSubType.Skin))
                {
                    rowCheck.Sprite(SkinLooks.IconName(row), "spriteName");
                    rowCheck.Sprite(SkinLooks.FrameName(row), "itemValue");
                }
                rowCheck.NotNegative(row.coinCost, "coinCost");
                rowCheck.NotNegative(row.diamondCost, "diamondCost");
                rowCheck.NotNegative(row.itemValue, "itemValue");
                if (HasKnownNames(row, rowCheck))
                    readable.Add(row);
            }
        );
        // The Catalogue constructor throws on an unknown name and on a repeated id. Only readable
        // rows go in, one for each id, so that the remaining checks still run after such a
        // mistake.
        CheckEverythingIsSold(new Catalogue(readable.DistinctBy(row => row.id)), check);
    }

    private static bool HasKnownNames(ShopItemRawData row, DataCheck check)
    {
        try
        {
            // The result is dropped; the call is made for the ArgumentException that parsing an
            // unknown name raises.
            ShopItemData.FromRow(row);
            return true;
        }
        catch (ArgumentException error)
        {
            return check.That(false, "type/subType/objType", error.Message);
        }
    }

    private static void CheckEverythingIsSold(Catalogue catalogue, DataCheck check)
    {
        foreach (var gun in Enum.GetValues<GunType>())
        {
            var tables = ScriptableGun.Of(gun).upgradeData;
            // A table of 5 damages has indices 0 to 4, so levels 1 to 4 need a row and index 0
            // needs none.
            ExpectLevels(ShopItemType.Gun, ShopGunSubType.Damage, gun, tables.damages.Length - 1);
            if (gun == GunType.Default)
            {
                ExpectLevels(ShopItemType.Gun, ShopGunSubType.FireRate, gun, tables.fireRates.Length - 1);
                continue;
            }
            Expect(ShopItemType.Gun, ShopGunSubType.Unlock, gun);
            // A null sub-type converts to 0, which is what ShopBulletData.GetSubType returns.
            Expect(ShopItemType.Bullet, null, gun);
        }

        // The item and structure tables check themselves against the catalogue, so they cannot be read from here.
        foreach (var item in Enum.GetValues<ItemType>())
        {
            Expect(ShopItemType.Item, ShopItemSubType.Quantity, item);
            // The top level comes from the catalogue itself here, so this finds gaps: with levels
            // 1 and 3 on sale, level 2 is reported.
            ExpectLevels(ShopItemType.Item, ShopItemSubType.Upgrade, item, catalogue.TopLevel(item));
        }

        foreach (var structure in Enum.GetValues<StructureType>())
            ExpectLevels(
                ShopItemType.Structure,
                ShopStructureSubType.Upgrade,
                structure,
                catalogue.TopLevel(structure)
            );

        void ExpectLevels(ShopItemType type, Enum subType, Enum subject, int topLevel)
        {
            // Level 1 is demanded even when topLevel is 0, so a subject without any upgrade row is
            // reported.
            for (var level = 1; level <= Math.Max(1, topLevel); level++)
                Expect(type, subType, subject, level);

            // Saved levels are cut down to the highest one on sale, so that must not lie beyond the table.
            var rows = catalogue.FindAll(type, Convert.ToInt32(subType), Convert.ToInt32(subject));
            check.That(
                rows.All(row => row.data.itemValue <= topLevel),
                "itemValue",
                $"no {subType} level of {subject} above {topLevel}"
            );
        }

        void Expect(ShopItemType type, Enum? subType, Enum subject, int? level = null) =>
            check.That(
                catalogue.Find(type, Convert.ToInt32(subType), Convert.ToInt32(subject), level) is not null,
                "rows",
                $"a row for {type} {subType} {subject} {level}".TrimEnd()
            );
    }
}
