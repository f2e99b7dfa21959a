using Varnhold.Battle;
using Varnhold.Frame;
using Varnhold.Meta;

namespace Varnhold.Playtest;

/// <summary>A returning player to start a <see cref="TestGame"/> with. Unless told otherwise, one past the tutorial.</summary>
public sealed record TestProfile
{
    public bool TutorialDone { get; init; } = true;

    /// <summary>Otherwise the backend counts today's reward as taken, and its popup stays out of the way.</summary>
    public bool DailyRewardDue { get; init; }

    /// <summary>The first so many levels are won with three stars. Their gifts and unlocks are not granted.</summary>
    public int LevelsWon { get; init; }

    /// <summary>The selected level; all before it count as won. The furthest unlocked level when left out.</summary>
    public MapLevelId? Level { get; init; }

    public float Coins { get; init; }

    public int Diamonds { get; init; }

    /// <summary>Owned guns besides the default one. The first two are equipped.</summary>
    public IReadOnlyList<GunType> Guns { get; init; } = [];

    public float Ammunition { get; init; } = 100;

    /// <summary>The damage level of every owned gun, and the default gun's fire-rate level.</summary>
    public int GunLevel { get; init; }

    /// <summary>Unlocked items. The first three are equipped.</summary>
    public IReadOnlyList<ItemType> Items { get; init; } = [];

    public int ItemAmount { get; init; } = 5;

    public int ItemLevel { get; init; }

    public IReadOnlyList<StructureType> Structures { get; init; } = [];

    public int StructureLevel { get; init; } = 1;

    /// <summary>The ids of the equipped badge and stickers.</summary>
    public IReadOnlyList<string> Collectibles { get; init; } = [];

    /// <summary>Changes anything else.</summary>
    public Action<Player>? Edit { get; init; }

    /// <summary>A player who has finished that many chapters and not begun the next.</summary>
    public static TestProfile AfterChapters(int chapters) =>
        new() { LevelsWon = Campaign.Maps.Take(chapters).Sum(chapter => chapter.map.Count) };

    public Player ToPlayer()
    {
        var player = new Player { moneyData = new MoneyData(Coins, Diamonds) };
        foreach (var flag in typeof(PlayerTutorialData).GetFields())
            flag.SetValue(player.tutorialData, TutorialDone);
        AddProgress(player);
        AddGear(player.inventoryData, player.playerPrefsData);
        Edit?.Invoke(player);
        return player;
    }

    private void AddProgress(Player player)
    {
        var levels = Campaign.Levels.Select(level => level.id).ToList();
        if (Level is { } wanted && !levels.Contains(wanted))
            throw new PlaytestException($"The campaign has no {wanted}.");

        var won = Math.Max(LevelsWon, Level is { } selected ? levels.IndexOf(selected) : 0);
        foreach (var (index, id) in levels.Take(won + 1).Index())
        {
            if (id.levelId == 0)
                player.mapsData.Add(new PlayerMapData());
            player
                .mapsData[^1]
                .map.Add(
                    new PlayerLevelData(id, index < won ? PlayerLevelData.MaxStars : 0) { isFinished = index < won }
                );
            player.playerPrefsData.selectedLevelId = Level ?? id;
        }
    }

    private void AddGear(InventoryData inventory, PlayerSettings loadout)
    {
        var extraGuns = Guns.Where(gun => gun != GunType.Default).ToList();
        if (GunLevel > 0)
            inventory.gunsLevel[(int)GunType.Default] = new GunLevel
            {
                damageLevel = GunLevel,
                fireRateLevel = GunLevel,
            };
        foreach (var gun in extraGuns)
        {
            inventory.bulletsAmount[(int)gun] = Ammunition;
            inventory.gunsLevel[(int)gun] = new GunLevel { damageLevel = GunLevel };
        }
        foreach (var item in Items)
            inventory.supportingItems[(int)item] = new LevelAmount { level = ItemLevel, quantity = ItemAmount };
        foreach (var structure in Structures)
            inventory.structuresLevel[(int)structure] = StructureLevel;

        foreach (var (slot, gun) in extraGuns.Prepend(GunType.Default).Take(PlayerSettings.SlotCount).Index())
            loadout.selectedGuns[slot] = (int)gun;
        foreach (var (slot, item) in Items.Take(PlayerSettings.SlotCount).Index())
            loadout.selectedItems[slot] = (int)item;
        foreach (var id in Collectibles)
        {
            var collectible =
                CollectibleTable.Find(id) ?? throw new PlaytestException($"There is no collectible {id}.");
            var slot = Enumerable
                .Range(0, PlayerSettings.SlotCount)
                .First(slot => collectible.FitsSlot(slot) && loadout.selectedCollectibles[slot] is null);
            loadout.selectedCollectibles[slot] = id;
        }
    }
}
