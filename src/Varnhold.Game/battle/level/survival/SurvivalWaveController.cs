/*
 * Runs the waves of a survival map as a closed ring and remembers the buffs and bonus points that
 * each kind of enemy has gathered. When a wave begins a pass, OnWaveStarting draws one buff for
 * the whole pool, records it for each kind, and then has Prepare apply the sums and perhaps add a
 * supply. OnEnemyDead turns danger level and points into score. Supplies are drawn from the spent
 * lists of the observer, so Observer.Instance must be a SurvivalObserver here.
 */
namespace Varnhold.Battle;

/// <summary>Plays a survival map's waves round and round, making the enemies stronger and worth more as they go.</summary>
public sealed class SurvivalWaveController : WaveController
{
    /// <summary>
    /// Kept from pass to pass; a missing key reads as 0. With a limit of 0.5, a stored 0.4 and a
    /// new 0.2 make 0.5, not 0.6.
    /// </summary>
    private readonly Dictionary<(string Kind, EnemyBuffType Type), float> buffList = [];
    private readonly Dictionary<string, int> pointDict = [];

    public override LevelData? levelData => null;

    protected override bool IsTutorialDue => false;

    private static SurvivalRules Rules => SurvivalMaps.Rules;
    private static SurvivalObserver Hub => (SurvivalObserver)Observer.Instance;

    public static void RandomBuff(out EnemyBuffType buffType, out float value)
    {
        buffType = Chance.Game.Pick(Enum.GetValues<EnemyBuffType>());
        value = Chance.Game.Range(Rules.minPercentageIncreaseRate, Rules.maxPercentageIncreaseRate);
    }

    /// <summary>May hand an enemy part of what the player has spent, to drop when it dies.</summary>
    public static void RandomDrop(BasicEnemyBehavior enemy)
    {
        // The roll comes first because DrawSupply already takes its amount off the spent lists; a
        // failed roll must leave them as they are.
        if (Chance.Game.Value > Rules.supplyDropRate || DrawSupply() is not { } supply)
            return;
        var drops = new EnemyDropItems(enemy.SetDropRate(1));
        enemy.Object.AddChild("Supply").Add(drops.AddItemDrop(supply).SetSurvivalSupply(true));
    }

    public override IReadOnlyList<Wave> FetchWaves() =>
        [.. SurvivalMaps.Selected.levelDatas.SelectMany(level => level.waves)];

    public override void InitWaves()
    {
        base.InitWaves();
        // Closes the ring, so the last wave's condition starts the first again. A map with a
        // single wave restarts itself.
        waveComponents[^1].OnConditionSatisfied += waveComponents[0].StartSpawnWave;
        foreach (var wave in waveComponents)
            wave.OnConditionSatisfied += Hub.IncreaseCoinDrop;
    }

    /// <summary>A kind's first buff of a type is taken as it is; only sums are capped.</summary>
    public void AddBuff(string enemyType, EnemyBuffType buffType, float value) =>
        buffList[(enemyType, buffType)] = buffList.TryGetValue((enemyType, buffType), out var stored)
            ? MathF.Min(stored + value, Rules.LimitOf(buffType))
            : value;

    public float GetBuff(string enemyType, EnemyBuffType enemyBuffType) =>
        buffList.GetValueOrDefault((enemyType, enemyBuffType));

    public void AddEnemyPoint(string enemyType, int offset) => pointDict[enemyType] = GetBonusPoint(enemyType) + offset;

    public int GetBonusPoint(string enemyType) => pointDict.GetValueOrDefault(enemyType);

    protected internal override void OnWaveStarting(IReadOnlyList<BasicEnemyBehavior> pool)
    {
        Hub.ForgetExpiredCoins();
        RandomBuff(out var buffType, out var value);
        // Distinct makes the gain count once per kind and pass: ten enemies of one kind still add
        // one buff and one point.
        foreach (var kind in pool.Select(enemy => enemy.TypeName).Distinct())
        {
            AddBuff(kind, buffType, value);
            AddEnemyPoint(kind, 1);
        }
        // A second loop, since Prepare reads the buffs that the first one stores.
        foreach (var enemy in pool)
            Prepare(enemy);
    }

    protected internal override void OnEnemyDead(BasicEnemyBehavior enemy)
    {
        // A danger level of 3, for a kind that has been in two started passes, scores 3 + 2 = 5.
        Hub.Score += enemy.DangerLevel + GetBonusPoint(enemy.TypeName);
        base.OnEnemyDead(enemy);
    }

    private static DropItemInfo? DrawSupply()
    {
        var (shots, uses) = (Hub.BulletSpentList.Values.Sum(), Hub.ItemSpentList.Values.Sum());
        if (shots + uses == 0)
            return null;
        // Bullets and items are weighted by what was spent: 30 shots and 10 uses give bullets
        // three times in four. A side with nothing spent cannot be chosen, so TakeBack finds a
        // positive entry.
        if (Chance.Game.Whole(0, shots + uses) < shots)
        {
            var (gun, bullets) = TakeBack(Hub.BulletSpentList);
            return new(DropItemType.Bullets, bullets, bulletType: gun);
        }
        var (item, amount) = TakeBack(Hub.ItemSpentList);
        return new(DropItemType.Items, amount, itemType: item);
    }

    private static (T What, int Amount) TakeBack<T>(Dictionary<T, int> spent)
        where T : notnull
    {
        var what = Chance.Game.Pick(spent.Keys.Where(key => spent[key] > 0).ToList());
        // The upper bound is exclusive, so with 5 spent this takes 1 to 5. Taking it off the list
        // keeps the same spending from being supplied twice.
        var amount = Chance.Game.Whole(1, spent[what] + 1);
        spent[what] -= amount;
        return (what, amount);
    }

    private void Prepare(BasicEnemyBehavior enemy)
    {
        enemy.health.maxHpIncreaseRate = GetBuff(enemy.TypeName, EnemyBuffType.Health);
        enemy.damage.damageIncreaseRate = GetBuff(enemy.TypeName, EnemyBuffType.Damage);
        enemy.speed.speedIncreaseRate = GetBuff(enemy.TypeName, EnemyBuffType.Speed);
        if (!enemy.Object.IsActive)
        {
            // The wave measures its health condition against the life that is coming, not the one that is over.
            enemy.health.CalculateMaxHp();
            SurvivalObserver.RemoveSurvivalSupply(enemy.Object);
        }
        // Must follow the removal above, which would otherwise destroy the new supply too.
        RandomDrop(enemy);
    }
}
