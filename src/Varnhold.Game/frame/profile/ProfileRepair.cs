using System.Text.Json.Nodes;

namespace Varnhold.Frame;

/// <summary>
/// Makes a profile that was edited by hand, or saved with other game data, safe to play. It keeps all that is valid
/// and changes nothing in a sound profile.
/// </summary>
public static class ProfileRepair
{
    /// <summary>The records whose repair means that the profile is damaged, for the game never saves them broken.</summary>
    private static readonly string[] ProgressMembers = ["mapsData", "energyData", "moneyData", "lastTimePlayed"];

    /// <summary>Repairs the profile in place. True when its progress itself had to be repaired.</summary>
    public static bool Repair(Player player)
    {
        var before = player.ToJson();

        RepairProgress(player.mapsData);
        RepairInventory(player.inventoryData);
        RepairLoadout(player.playerPrefsData);
        RepairSelectedLevel(player);
        RepairBalances(player);
        player.dailyRewardData.consecutiveData =
        [
            .. Resize(player.dailyRewardData.consecutiveData, PlayerDailyRewardData.Days, null!)
                .Select(day => day ?? new()),
        ];
        player.adsData.adEquipTypes.RemoveAll(offer => offer is null);

        var after = player.ToJson();
        if (after == before)
            return false;
        Log.Warning("The profile held values that the game cannot play with; they have been repaired.");
        var (old, repaired) = (JsonNode.Parse(before)!, JsonNode.Parse(after)!);
        return ProgressMembers.Any(name => !JsonNode.DeepEquals(old[name], repaired[name]));
    }

    private static void RepairProgress(List<PlayerMapData> maps)
    {
        Truncate(maps, Campaign.Maps.Count);
        if (maps.Count == 0)
            maps.Add(new PlayerMapData());

        for (var mapId = 0; mapId < maps.Count; mapId++)
        {
            var levels = (maps[mapId] ??= new PlayerMapData()).map;
            var levelCount = Campaign.Maps[mapId].map.Count;
            Truncate(levels, levelCount);

            // A later map shows that this one was played through, even if its records are gone.
            if (levels.Count == 0)
                levels.AddRange(new PlayerLevelData[mapId < maps.Count - 1 ? levelCount : 1]);

            for (var levelId = 0; levelId < levels.Count; levelId++)
            {
                var isFurthest = mapId == maps.Count - 1 && levelId == levels.Count - 1;
                var level = levels[levelId] ??= new PlayerLevelData(default, 0) { isFinished = !isFurthest };
                level.id = new MapLevelId(mapId, levelId);
                level.numStars = Math.Clamp(level.numStars, 0, PlayerLevelData.MaxStars);
            }
        }
    }

    private static void RepairInventory(InventoryData inventory)
    {
        var catalogue = Catalogue.Shipped;

        KeepKnown<GunType, float>(inventory.bulletsAmount, (_, stock) => Amount(stock));
        KeepKnown<StructureType, int>(
            inventory.structuresLevel,
            (type, level) => Math.Clamp(level, 0, catalogue.TopLevel(type))
        );
        KeepKnown<GunType, GunLevel>(
            inventory.gunsLevel,
            (type, gun) =>
                new GunLevel
                {
                    damageLevel = Math.Clamp(gun.damageLevel, 0, catalogue.TopLevel(type, ShopGunSubType.Damage)),
                    fireRateLevel = Math.Clamp(gun.fireRateLevel, 0, catalogue.TopLevel(type, ShopGunSubType.FireRate)),
                }
        );
        KeepKnown<ItemType, LevelAmount>(
            inventory.supportingItems,
            (type, item) =>
                new LevelAmount
                {
                    level = Math.Clamp(item.level, 0, catalogue.TopLevel(type)),
                    quantity = Math.Max(0, item.quantity),
                }
        );
    }

    private static void RepairLoadout(PlayerSettings loadout)
    {
        // Filled from the first slot with no gaps, as the equipment screen keeps them: the battle lays out its gun wheel
        // and item bar by slot. The default gun comes first.
        loadout.selectedGuns = Packed(
            loadout.selectedGuns.Prepend((int)GunType.Default),
            gun => Enum.IsDefined((GunType)gun)
        );
        loadout.selectedItems = Packed(loadout.selectedItems, item => Enum.IsDefined((ItemType)item));
        // An unknown collectible would hold its slot for good, since only a known one can be taken off.
        loadout.selectedCollectibles = RepairSlots(
            loadout.selectedCollectibles,
            null,
            (id, slot) => CollectibleTable.Find(id)?.FitsSlot(slot) == true
        );

        foreach (var (structure, rowId) in loadout.selectedStructuresSkins.ToList())
        {
            if (Catalogue.Shipped.FindSkin(rowId)?.GetObjectId() != structure)
                loadout.selectedStructuresSkins.Remove(structure);
        }
    }

    private static void RepairSelectedLevel(Player player)
    {
        var selected = player.playerPrefsData.selectedLevelId;
        if (player.mapsData.ElementAtOrDefault(selected.mapId)?.map.ElementAtOrDefault(selected.levelId) is null)
            player.playerPrefsData.selectedLevelId = player.mapsData[^1].map[^1].id;
    }

    private static void RepairBalances(Player player)
    {
        var (coins, diamonds, energy) = (player.moneyData.coinData, player.moneyData.diamondData, player.energyData);
        coins.coin = Amount(coins.coin);
        diamonds.diamond = Math.Max(0, diamonds.diamond);
        energy.SetEnergy(energy.energy);
        energy.remainTime = Math.Max(0, energy.remainTime);
        player.lastTimePlayed = Math.Max(0, player.lastTimePlayed);
    }

    /// <summary>Three slots, of which those that hold something unknown or a second of the same are emptied.</summary>
    private static T[] RepairSlots<T>(T[] saved, T empty, Func<T, int, bool> isValid)
    {
        var slots = Resize(saved, PlayerSettings.SlotCount, empty);
        for (var slot = 0; slot < slots.Length; slot++)
        {
            if (!isValid(slots[slot], slot) || Array.IndexOf(slots, slots[slot]) < slot)
                slots[slot] = empty;
        }
        return slots;
    }

    /// <summary>Three slots: what is known, once each, in the saved order, and then empty ones.</summary>
    private static int[] Packed(IEnumerable<int> saved, Func<int, bool> isKnown) =>
        Resize([.. saved.Where(isKnown).Distinct()], PlayerSettings.SlotCount, PlayerSettings.EmptySlot);

    private static void KeepKnown<TKind, T>(Dictionary<int, T> entries, Func<TKind, T, T> repair)
        where TKind : struct, Enum
    {
        // Refilled, not thinned out: a dictionary reuses the gaps, and the order of unlocking is read from it.
        var known = entries.Where(entry => Enum.IsDefined(typeof(TKind), entry.Key)).ToList();
        entries.Clear();
        foreach (var (key, value) in known)
            entries[key] = repair((TKind)Enum.ToObject(typeof(TKind), key), value);
    }

    private static T[] Resize<T>(T[] array, int length, T filler) =>
        [.. array.Concat(Enumerable.Repeat(filler, length)).Take(length)];

    private static void Truncate<T>(List<T> list, int length)
    {
        if (list.Count > length)
            list.RemoveRange(length, list.Count - length);
    }

    private static float Amount(float value) => float.IsFinite(value) ? Math.Max(0, value) : 0;
}
